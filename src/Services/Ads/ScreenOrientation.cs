/*
 * Names the screen orientations an app-open ad request can give.
 */
namespace Ragbox.Services.Ads;

public enum ScreenOrientation
{
    Landscape,
    Portrait,
}
