using System.Numerics;

namespace Ragbox.Content.Scenarios;

/// <summary>
/// One thing a scenario puts on the stage: a code name and where (world metres, ground line at y 0); a vehicle or
/// machine <paramref name="SwitchedOn"/> is started as its popup's switch would start it; a unit loses the body
/// parts named in <paramref name="Severed"/> as it lands.
/// </summary>
public readonly record struct ScenarioSpawn(string CodeName, Vector2 Position, bool SwitchedOn = false, IReadOnlyList<string>? Severed = null);
