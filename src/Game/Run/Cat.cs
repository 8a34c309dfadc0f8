using Engine.Core;

namespace Game.Run;

/// <summary>Never flees, but scurries: its base step runs twice a frame.</summary>
public class Cat : RunningAnimal
{
    public override void OnUpdate(RunningHero hero)
    {
        var dt = Time.DeltaTime;
        BaseStep(dt);
        BaseStep(dt);
    }
}
