namespace Ragbox.Game.Stage;

/// <summary>Which items an item search accepts: any, only held ones, or only free ones.</summary>
public enum ItemSearchType
{
    ALL = 0,
    Used = 1,
    Void = 2,
}
