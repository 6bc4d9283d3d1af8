namespace Vantora.Engine.Scene;

/// <summary>Base of everything that lives in the world and can be destroyed: game objects and their components.</summary>
public abstract class EngineObject
{
    private string name = "";

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has been destroyed; a destroyed object is never used again.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is usable: not null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys an object at the end of the current frame (a component, or a game object with its children).</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        WorldOf(obj).QueueDestroy(obj);
    }

    /// <summary>Destroys an object now, running its disable and destroy hooks before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        WorldOf(obj).DestroyNow(obj);
    }

    private static World WorldOf(EngineObject obj) => obj switch
    {
        GameObject gameObject => gameObject.World,
        Component { IsAttached: true } component => component.GameObject.World,
        _ => World.Current,
    };

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
