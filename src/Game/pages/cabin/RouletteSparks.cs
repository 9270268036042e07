/*
 * Spaces a set of images evenly round a circle and moves them outward as they fade, all from one
 * elapsed time. Play resets that time and shows the object; Update advances it to the duration,
 * then either wraps it or calls Stop, which hides the object.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The stand-in particle of a stab or a win: a ring of sparks that flies out and fades while it plays.
/// </summary>
public sealed class RouletteSparks : Behaviour
{
    public float duration = 0.6f;
    public float reach = 60f;
    public bool loop;
    private readonly List<Image> _sparks = new();
    private float _elapsed;

    public bool IsPlaying { get; private set; }

    public void AddSpark(Image spark) => _sparks.Add(spark);

    public void Play()
    {
        SceneObject.SetActive(true);
        _elapsed = 0f;
        IsPlaying = true;
        // Puts the sparks back at the centre at once, so the last run's end positions are not
        // shown until the next Update.
        Apply();
    }

    public void Stop()
    {
        IsPlaying = false;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _elapsed += Engine.Runtime.Current.Clock.DeltaTime;
        if (_elapsed >= duration)
        {
            if (!loop)
            {
                Stop();
                return;
            }
            // Keeps the overshoot: 0.65 s of a 0.6 s run goes on from 0.05 s.
            _elapsed -= duration;
        }
        Apply();
    }

    private void Apply()
    {
        float t = duration > 0f ? _elapsed / duration : 1f;
        for (int i = 0; i < _sparks.Count; i++)
        {
            float angle = MathF.Tau * i / _sparks.Count;
            var spark = _sparks[i];
            ((RectTransform)spark.Transform).AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (reach * t);
            var c = spark.Color;
            spark.Color = c with { A = 1f - t };
        }
    }
}
