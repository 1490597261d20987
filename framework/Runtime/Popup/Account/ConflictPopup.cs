using Engine.Async;
using Glimmark;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>Asks which progress to keep when the local progress conflicts with an account's; answers through a completion.</summary>
public class ConflictPopup : ConfirmationPopup
{
    public const string TAG = "ConflictPopup";
    public const string ConflictTitle = "Progress Conflict Detected";
    public const string ConflictDescription = "Your local progress conflicts with a remote account. Please choose which one to load.";

    private string? _conflictedGlimmarkID;
    private Completion<CloudProgress>? _source;

    /// <summary>The account whose progress conflicts.</summary>
    public string? ConflictedGlimmarkID => _conflictedGlimmarkID;

    /// <summary>Stores the account and the waiting completion, and sets the choice up: confirm keeps local, reject loads remote.</summary>
    public void Initialize(string? conflictedGlimmarkID, Completion<CloudProgress> source)
    {
        _conflictedGlimmarkID = conflictedGlimmarkID;
        _source = source;
        Initialize(OnUseLocalClicked, OnUseCloudClicked, ConflictTitle, ConflictDescription);
    }

    public override void Init()
    {
    }

    private void OnUseLocalClicked()
    {
        ZinnorLog.Log(TAG, "User selected Local Progress");
        _source?.TrySetResult(CloudProgress.Local);
        Close();
    }

    private void OnUseCloudClicked()
    {
        ZinnorLog.Log(TAG, "User selected Cloud Progress");
        _source?.TrySetResult(CloudProgress.Remote);
        Close();
    }
}
