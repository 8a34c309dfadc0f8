using Game.Run;

namespace Game.City;

/// <summary>What the run's result screen asks of the city it is shown in.</summary>
public sealed partial class City : IResultHost
{
    public void OnResultVideoWatched()
    {
        if (CityUI.fullScreenCount <= 2) CityUI.fullScreenCount = CountUI.AdCountFloor;
    }

    public bool AfterRewardPopUp(Action next)
    {
        if (UFOUnlockView.Instance is not { IsOpen: true } popUp) return false;
        void Go()
        {
            popUp.Hidden -= Go;
            next();
        }
        popUp.Hidden += Go;
        return true;
    }
}
