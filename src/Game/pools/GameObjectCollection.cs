using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>The template registry: templates by code name, filled by Content.</summary>
public class GameObjectCollection
{
    public const string ResourcePath = "GameObjectCollection";

    public DataObj?[]? gameObjects;

    readonly MissingNameLog missing = new("template");

    /// <summary>The template under <paramref name="objectName"/>; none, with a warning, when there is none.</summary>
    public Template? GetGameObj(string objectName) =>
        CodeNameEntry<Template>.Find(gameObjects, objectName, missing);
}
