namespace Game.Run;

/// <summary>A long-legged sprinter: faster and shorter than the monkey.</summary>
public class Giraffe : Monkey
{
    protected override void Start()
    {
        runningSpeed = 25f;
        escapeTime = 2f;
    }
}
