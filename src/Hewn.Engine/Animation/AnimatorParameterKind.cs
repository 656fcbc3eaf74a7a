/*
 * Separates flags (Trigger, Bool) from numbers, as AnimatorGraph.Validate requires.
 */
namespace Hewn.Engine.Animation;

public enum AnimatorParameterKind
{
    Trigger,
    Bool,
    Int,
    Float,
}
