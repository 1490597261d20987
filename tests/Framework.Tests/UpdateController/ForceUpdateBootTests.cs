/*
 * Boots the whole framework against a local backend whose configuration announces version 9.0, and
 * checks that loading stops at the update popup. Progress is followed through the tracking lines
 * in the log, collected as loading steps. Dismissing the popup must let the remaining steps run
 * until the Boot scene is gone.
 */
using Framework.Tests.Fakes;
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Main.Scripts.Popup;

namespace Framework.Tests.UpdateController;

public sealed class ForceUpdateBootTests
{
    [Fact]
    public void At_boot_online_an_outdated_application_waits_in_pre_load_behind_the_update_popup_on_the_framework_canvas_until_it_is_dismissed()
    {
        using var host = new HeadlessHost();
        using var backend = new BackendRig(host, configuration: "{\"ZinnorFrameworkConfigData\": {\"showUpdatePopup\": true, \"latestAppVersion\": \"9.0\"}}",
            clientId: "plumvale-local", secret: "");
        var steps = new List<string>();
        // Subscribed before the boot is installed, so the first loading steps are counted too.
        ZinnorLog.OnLog += (tag, message) =>
        {
            if (message is string line && line.StartsWith("Tracking Regular Event : start_loading_step", StringComparison.Ordinal)) steps.Add(EventLines.Short(line));
        };

        FrameworkBoot.Install(host, backend.Environment);
        host.WaitForNetwork(() => ObjectSearch.FindFirst<ForceUpdatePopup>() is not null, seconds: 30);
        // Two more seconds give a boot that failed to wait the time to go on; the count of 4 below
        // shows that it did not.
        host.StepSeconds(2f);

        var popup = ObjectSearch.FindFirst<ForceUpdatePopup>()!;
        // The canvas is a copy made at run time, so the suffix added to copies is removed before
        // comparing names.
        Assert.Equal("ZinnorFrameworkUICanvas", popup.Transform.Parent!.Name.Replace(Instantiator.CopySuffix, ""));
        Assert.Equal(4, steps.Count);
        Assert.EndsWith("step: force_update, phase: PreLoad}", steps[^1]);

        popup.rejectButton!.OnClick.Invoke();
        // The wait ends when the Boot scene is no longer found; by then the count has grown from 4
        // to 32 steps.
        host.WaitForNetwork(() => host.Scenes.GetSceneByName("Boot") is null, seconds: 30);
        Assert.Equal(32, steps.Count);
        host.AssertNoErrors();
    }
}
