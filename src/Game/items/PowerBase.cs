using System.Collections;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Items;

/// <summary>A power object's delayed trigger: <see cref="OnActive"/> fires once, <see cref="Delay"/> seconds after creation.</summary>
public class PowerBase : Script
{
    public float Delay;
    public readonly GameEvent OnActive = new();

    protected override void Awake() => StartCoroutine(Trigger());

    IEnumerator Trigger()
    {
        yield return new WaitForSeconds(Delay);
        OnActive.Invoke();
    }
}
