/*
 * Feeds the popup templates to the host's resources. Register walks the sequence from All and
 * files each template under the popup path prefix joined to the template's own name.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Content.Templates.Popups;

/// <summary>Registers every popup template where the popup manager loads it from.</summary>
public static class PopupTemplates
{
    public static void Register(GameHost host)
    {
        // The key uses Template.Name, so changing a template's name changes the path it is loaded
        // by.
        foreach (var template in All()) host.RegisterResource(PopupManager.PopupPathPrefix + template.Name, template);
    }

    /// <summary>
    /// Being an iterator, it creates each template only as the loop in Register reaches it. A new
    /// popup template needs a line here to be registered along with the rest.
    /// </summary>
    static IEnumerable<Template> All()
    {
        yield return PopupLoadingTemplate.Create();
        yield return PopupMenuTemplate.Create();
        yield return PopupPauseTemplate.Create();
        yield return PopupSaveStageTemplate.Create();
        yield return PopupLoadStageTemplate.Create();
        yield return PopupMessageTemplate.Create();
        yield return PopupUnlockAdsTemplate.Create();
        yield return PopupNoticeTemplates.UpdateVersion();
        yield return PopupNoticeTemplates.Example();
        yield return PopupActivityUnitTemplate.Create();
        yield return PopupActivityObjectTemplate.Create();
        yield return PopupActivityMachineTemplate.Create();
        yield return PopupActivityItemTemplate.Create();
        yield return PopupAvtivityDrivingTemplate.Create();
        yield return Tutorial.PopupTutorialsVer2Template.Create();
        yield return Tutorial.PopupTutorialsTemplate.Create();
    }
}
