using System.Numerics;

namespace Ragbox.Content.Scenarios;

/// <summary>
/// One thing a scenario puts on the stage: a code name and where (world metres, ground line at y 0); a vehicle or
/// machine <paramref name="SwitchedOn"/> is started as its popup's switch would start it.
/// </summary>
public readonly record struct ScenarioSpawn(string CodeName, Vector2 Position, bool SwitchedOn = false);
