using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Util;

namespace Ragbox.Game.UI.Screens;

/// <summary>One titled group block of the catalogue; its entries go back to their pools with it.</summary>
public class TabList : Script, IPoolObject
{
    public Transform? ParentSpam;
    public Text? Header;

    public void OnSpawn() { }

    public void OnDespawn()
    {
        if (ParentSpam.Exists()) ParentSpam!.DestroyAllChildWithPool();
    }

    public void OnCreated() { }
}
