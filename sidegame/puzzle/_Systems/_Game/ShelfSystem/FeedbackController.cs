/*
 * Reacts to each completed row: when the combo is a positive multiple of five, it waits a
 * configured delay, picks random text data and plays a particle near the shelf. The signal handler
 * starts that work without awaiting it, so several completions can be waiting at once. Initialize
 * and Dispose pair the subscription.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using ParticlePoolSystem;
using ShelfSystem.SceneShelf;
using ZinnorGames.ApplicationContext.CameraSystem;
using ZinnorGames.ComboSystem;
using ZinnorGames.Extensions;

namespace ShelfSystem;

/// <summary>The praise text shown at every fifth combo, over the completed shelf and 2 units toward the camera.</summary>
public sealed class FeedbackController : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly ShelfServiceSettings _settings;
    private readonly ParticleService _particleService;
    private readonly ICameraService _cameraService;
    private readonly ComboService _comboService;

    public FeedbackController(SignalBus signalBus, ShelfServiceSettings settings, ParticleService particleService,
        ICameraService cameraService, ComboService comboService)
    {
        _signalBus = signalBus;
        _settings = settings;
        _particleService = particleService;
        _cameraService = cameraService;
        _comboService = comboService;
    }

    public void Initialize() => _signalBus.Subscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRowSignal);

    public void Dispose() => _signalBus.Unsubscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRowSignal);

    private void OnItemsCompletedOnRowSignal(ItemsCompletedOnRowSignal signal) => OnItemsCompletedOnRow(signal.Shelf).Forget();

    public async Task OnItemsCompletedOnRow(Shelf shelf)
    {
        // Read before the delay, so completions during the wait cannot change the decision. Zero
        // needs its own test because 0 % 5 is also 0; 5 and 10 pass, 4 and 6 do not.
        int combo = _comboService.Combo;
        if (combo == 0 || combo % 5 != 0) return;
        await Wait.DelaySeconds(_settings.FeedbackParticleDelay);
        var data = _settings.FeedbackDataSet.GetRandom();
        // The shelf can be destroyed during the delay, for instance by a level load, so it is
        // tested again before a particle is requested and its transform is read.
        if (data is null || !EngineObject.IsLive(shelf)) return;
        var particle = _particleService.GetParticleComponent(ParticleType.ShelfRowComplete);
        if (particle.TextEffect is { } text)
        {
            text.SetSize(data.Size);
            text.SetColors(data.Color1, data.Color2);
            text.GenerateText(data.Text);
        }
        particle.Play(new PlayParticleData(TowardCamera(shelf.Transform.Position)));
    }

    private Vector3 TowardCamera(Vector3 position)
    {
        if (_cameraService.MainCamera is not { } camera) return position;
        var toCamera = camera.Transform.Position - position;
        // A camera 10 units away on one axis gives a point 2 units along that axis. The length
        // test keeps Normalize from dividing by zero and yielding NaN coordinates.
        return toCamera.Length() <= 0.00001f ? position : position + Vector3.Normalize(toCamera) * 2f;
    }
}
