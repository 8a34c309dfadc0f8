namespace Game.Services.Ads.Sim;

/// <summary>A scene object that takes a plug-in's messages, addressed by the object's name.</summary>
public interface ISimMessageReceiver
{
    void ReceiveMessage(string method, string argument);
}
