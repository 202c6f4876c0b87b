using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Game.UI.Widgets.Groups;

/// <summary>The deck tab with its two scroll lists.</summary>
public class GroupDeck : GroupBase
{
    static readonly PerGame<GroupDeck> instanceSlot = new();
    static ref GroupDeck? instance => ref instanceSlot.Value;

    public ScrollRect? ScrollSlime;
    public ScrollRect? ScrollTool;
    public Transform? parent;

    /// <summary>The registered deck, else the first in the loaded scene, else a new detached one.</summary>
    public static GroupDeck Instance
    {
        get
        {
            if (instance.Exists()) return instance;
            instance = FindObjectOfType<GroupDeck>() ?? new GameObject(nameof(GroupDeck)).AddComponent<GroupDeck>();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }
}
