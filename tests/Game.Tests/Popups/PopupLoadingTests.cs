/*
 * Follows the loading popup in the booted game from Create to its closing, which leaves the line
 * "App open ad Close loading." in the log. Being offline, an unfinished pool warm-up and a ready
 * app open ad each change when that happens. The base class boots the game and clears the log
 * first, so a count of that line covers the test's own popup.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.UI.Popups;
using Ragbox.Services;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.Popups;

public class PopupLoadingTests : PopupContentTest
{
    [Fact]
    public void Offline_the_loading_popup_closes_at_once_without_loading_the_menu_stage()
    {
        Connectivity.IsOnline = false;
        // Starting on a stage other than the menu makes an unwanted load visible, since the active
        // scene would then be Menu.
        SceneManager.LoadScene("Moon");
        Host.Step();

        PopupLoading.Create();
        Host.Step(2);

        Assert.Equal(0, Count<PopupLoading>());
        Assert.Equal("Moon", SceneManager.ActiveSceneName);
        Assert.True(Host.Log.Contains("PopupLoading Check internet connection!"));
        Assert.True(Host.Log.Contains("App open ad Close loading."));
    }

    [Fact]
    public void Online_it_loads_the_menu_stage_waits_for_the_pool_warm_up_then_five_seconds()
    {
        SceneManager.LoadScene("Moon");
        Host.Step();
        // A warm-up entry nothing will ever make keeps the pools unfinished until it is dropped.
        var unfinished = new DictionaryOfStringAndInt("NothingByThisName", 1_000_000);
        PoolManager.Instance!.DataPrefabsLoading.Add(unfinished);

        var loading = PopupLoading.Create()!;
        Assert.Equal("Loading 30%", loading.text!.Content);
        // Ten seconds is twice the final wait, so a popup still open here shows that the five
        // seconds do not begin while the pools are unfinished.
        Host.StepSeconds(10f);

        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        Assert.Equal("Loading 62%", loading.text.Content);
        Assert.True(loading.GameObject.Exists());

        PoolManager.Instance.DataPrefabsLoading.Remove(unfinished);
        // 4.8 s stops just short of the five seconds and the 0.4 s below brings the total to 5.2
        // s, so the close must fall between the two checks.
        Host.StepSeconds(4.8f);
        Assert.True(loading.GameObject.Exists());
        Assert.Equal("Loading 62%", loading.text.Content);

        Host.StepSeconds(0.4f);
        Assert.Equal(0, Count<PopupLoading>());
        Assert.True(Host.Log.Contains("App open ad Close loading."));
    }

    [Fact]
    public void A_second_close_of_the_loading_popup_does_not_run_its_closing_steps_again()
    {
        Connectivity.IsOnline = false;
        var loading = PopupLoading.Create()!;
        // The popup closes by itself when offline, and this click asks for a close as well.
        loading.OnCloseBtnClick();
        Host.Step();

        Assert.Single(Host.Log.Entries, e => e.Message == "App open ad Close loading.");
    }

    [Fact]
    public void With_an_app_open_ad_ready_it_closes_once_the_ad_is_on_screen_and_lets_go_of_the_SDK()
    {
        var sdk = MediationService.Current;
        string unit = AdsManager.Instance!.AppOpenAdUnitId;
        sdk.LoadAppOpenAd(unit);
        Assert.True(Host.StepUntil(() => sdk.IsAppOpenAdReady(unit), 600));
        int displayed = 0;
        sdk.AppOpen.Displayed += (_, _) => displayed++;

        PopupLoading.Create();
        Host.StepSeconds(PopupLoading.SettleSeconds + 1f);

        Assert.Equal(1, displayed);
        Assert.Equal(0, Count<PopupLoading>());
        // Raised by hand after the popup is gone: a handler left subscribed would run the closing
        // steps again and log a second line. The test's own counter is still subscribed too, so it
        // has to be checked before this call.
        sdk.AppOpen.RaiseDisplayed(unit, new AdInfo(unit, "APPOPEN", "Local", 0.01));
        Assert.Single(Host.Log.Entries, e => e.Message == "App open ad Close loading.");
    }
}
