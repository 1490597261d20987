using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>Turns one age dialog into an awaitable age: shows it, waits for continue, answers the age shown then and hides it.</summary>
public sealed class CustomAgeCheckPresenter : IAgeCheckPresenter
{
    private readonly IAgeCheckView _view;
    private TaskCompletionSource<int>? _completionSource;

    public CustomAgeCheckPresenter(CustomAgeCheckViewFactory viewFactory)
        => _view = (viewFactory ?? throw new ArgumentNullException(nameof(viewFactory))).Create();

    public async Task<int> ShowWithResultAsync()
    {
        var source = _completionSource = new TaskCompletionSource<int>();
        _view.ButtonContinueClicked = OnContinue;
        _ = _view.ShowAsync();
        int age = await source.Task;
        await _view.HideAsync();
        return age;
    }

    private void OnContinue()
    {
        _completionSource?.TrySetResult(_view.Age);
        _view.HideAsync();
    }
}
