namespace Engine.Pool;

/// <summary>Components that want to know when their pooled object is taken out or put back.</summary>
public interface IPoolable
{
    void OnSpawned();
    void OnDespawned();
}
