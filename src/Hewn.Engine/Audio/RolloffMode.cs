/*
 * Chooses between AudioRolloff's inverse-distance curve and its straight fade to zero.
 */
namespace Hewn.Engine.Audio;

public enum RolloffMode
{
    Logarithmic = 0,
    Linear = 1,
}
