namespace Engine.Physics;

/// <summary>
/// A component that hears when another collider starts to overlap a trigger: on the trigger's
/// object (told the other collider) and on the other collider's object (told the trigger).
/// Called once per start of an overlap; the receiver filters by tag itself.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(BoxCollider other);
}
