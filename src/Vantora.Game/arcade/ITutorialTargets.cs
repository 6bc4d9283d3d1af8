namespace Vantora.Game.Arcade;

/// <summary>A tutorial level that can say what is to be shot or aimed at now, for a scripted player.</summary>
public interface ITutorialTargets
{
    /// <summary>Adds the targets still to be taken, in the order to take them.</summary>
    void CollectTargets(List<GameObject> into);
}
