namespace Ragbox.Game.Shell;

/// <summary>A mission read from its own file; it carries only its code name.</summary>
public class MissionConfig : BaseConfig
{
}
