/*
 * Names the activities PetController switches between, one at a time.
 */
namespace Hewn.Game.Workers.Pet;

public enum PetState
{
    Idle = 0,
    Follow = 1,
    Orbit = 2,
    VisitNPC = 3,
    Bark = 4,
    Wiggle = 5,
}
