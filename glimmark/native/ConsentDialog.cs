using Engine;
using Engine.UI;

namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>
/// The consent dialog, drawn with the host's modal overlay on the main thread: the onboarding panel with its three
/// choices, and the options panels, one per purpose group, the last one saving the choices.
/// </summary>
internal static class ConsentDialog
{
    public const int AcceptAll = 0, RejectAll = 1, ManageOptions = 2;
    public const int Allow = 0;

    /// <summary>Shows the dialog and answers the player's choice. Main thread only.</summary>
    public static async Task<ConsentChoice> AskAsync(ModalOverlay overlay, CmpSettings settings, bool isOptionsDialog, bool isChild)
    {
        if (!isOptionsDialog)
        {
            int answer = await overlay.ShowAsync(new ModalRequest
            {
                Title = settings.OnboardingTitle,
                Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, settings.OnboardingText, settings.Vendors.Count),
                Buttons = [settings.AcceptAllButton, settings.RejectAllButton, settings.ManageOptionsButton],
            });
            if (answer == AcceptAll) return ConsentChoice.AcceptAll(isChild);
            if (answer != ManageOptions) return ConsentChoice.RejectAll();
        }
        return await AskOptionsAsync(overlay, settings, isChild);
    }

    private static async Task<ConsentChoice> AskOptionsAsync(ModalOverlay overlay, CmpSettings settings, bool isChild)
    {
        var purposes = new List<int>();
        var features = new List<int>();
        foreach (var group in OfferedGroups(settings, isChild))
        {
            int answer = await overlay.ShowAsync(new ModalRequest
            {
                Title = group.Title,
                Text = group.Text,
                Buttons = [settings.AllowButton, settings.DontAllowButton],
            });
            if (answer != Allow) continue;
            purposes.AddRange(group.Purposes);
            features.AddRange(group.SpecialFeatures);
        }
        return ConsentChoice.Allowing(purposes, features, isChild);
    }

    // A child is not offered the personalised-advertising profile purposes nor the special features.
    private static IEnumerable<CmpPurposeGroup> OfferedGroups(CmpSettings settings, bool isChild)
    {
        foreach (var group in settings.PurposeGroups)
        {
            if (!isChild)
            {
                yield return group;
                continue;
            }
            var purposes = group.Purposes.Where(p => !ConsentChoice.RefusedForChild(p)).ToList();
            if (purposes.Count > 0) yield return new CmpPurposeGroup { Title = group.Title, Text = group.Text, Purposes = purposes };
        }
    }
}
