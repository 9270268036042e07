/*
 * Tags a controller parameter's kind; every default is stored as float, true being 1.
 */
namespace Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
