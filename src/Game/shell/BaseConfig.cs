namespace Ragbox.Game.Shell;

/// <summary>A record of a configuration table, keyed by the code name of the thing it tunes.</summary>
public class BaseConfig
{
    public string CodeName = "";
}
