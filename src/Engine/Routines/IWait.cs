namespace Engine.Routines;

/// <summary>Something a routine can yield to wait for; it is asked once per frame.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>A wait that starts its clock when it is yielded, so one instance can be yielded again.</summary>
public interface IArmable
{
    void Arm();
}
