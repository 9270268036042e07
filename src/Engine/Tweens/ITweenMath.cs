namespace Engine.Tweens;

/// <summary>Arithmetic a value tween needs, as static members so the tween code is specialised per type.</summary>
public interface ITweenMath<T>
{
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T a, float k);
    static abstract T Round(T a);
}
