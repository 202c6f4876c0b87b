using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Vehicles;

/// <summary>
/// The on/off state of a machine or light. What the machine does when switched is wired on the template;
/// components that work every frame while it is on add themselves to <see cref="OnUpdateActive"/>.
/// </summary>
public class MachineController : Script
{
    public string CodeName = "";
    public Rigidbody2D? rigidbody;
    public GameEvent OnActive = new();
    public GameEvent EndActive = new();
    public List<Action> OnUpdateActive = new();
    public bool isActive;
    /// <summary>Bounds of the popup's mass slider.</summary>
    public float MaxWeght = 10f, MinWeght = 0.5f;

    protected override void Awake()
    {
        if (!rigidbody.Exists()) rigidbody = GetComponent<Rigidbody2D>();
    }

    /// <summary>Switches the machine on when off, off when on.</summary>
    public void ActiveMachine()
    {
        if (isActive)
        {
            isActive = false;
            EndActive.Invoke();
        }
        else
        {
            isActive = true;
            OnActive.Invoke();
        }
    }

    protected override void Update()
    {
        if (!isActive) return;
        for (int i = 0; i < OnUpdateActive.Count; i++) OnUpdateActive[i]();
    }
}
