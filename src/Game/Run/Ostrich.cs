/*
 * Runs Monkey's sprint at speed 35 for 2 seconds.
 */
namespace Game.Run;

/// <summary>The fastest sprinter.</summary>
public class Ostrich : Monkey
{
    protected override void Start()
    {
        runningSpeed = 35f;
        escapeTime = 2f;
    }
}
