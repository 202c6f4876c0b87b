using Ragbox.Engine.Core;

namespace Ragbox.Game.Vehicles;

/// <summary>A lamp that swaps its lit and unlit looks as its machine is switched.</summary>
public class CathodeLight : Script
{
    public GameObject? Active;
    public GameObject? UnActive;

    public void StartActive() => Show(true);

    public void EndActive() => Show(false);

    void Show(bool lit)
    {
        if (Active.Exists()) Active.SetActive(lit);
        if (UnActive.Exists()) UnActive.SetActive(!lit);
    }
}
