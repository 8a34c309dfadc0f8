using Engine.Core;

namespace Game.Services.Ads.Sim;

/// <summary>
/// A plug-in's messages to a scene object by name. They are delivered on the main thread at the next
/// frame, as a phone's engine delivers them; a message to an object that does not exist is dropped.
/// </summary>
public static class SimMessages
{
    public static void Send(string objectName, string method, string argument) =>
        MainThreadReports.Post(() =>
        {
            var target = GameObject.Find(objectName)?.GetComponent<ISimMessageReceiver>();
            if (target == null)
            {
                Log.Message($"message {method} to {objectName}: no such object");
                return;
            }
            target.ReceiveMessage(method, argument);
        });
}
