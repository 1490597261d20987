using Engine;
using Engine.Async;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public partial class SpellCastMiniGameExecutor
{
    /// <summary>
    /// One rune piece: its painted area (paintable surface, alpha-share counter, a paint mask in its children, a
    /// collider, a mesh renderer and a <see cref="SpellCastItem"/>), its spell id, brush and fill colour, radius,
    /// hardness and the painted share at which it completes, a highlight renderer and, optionally, the finished-rune
    /// sprite shown in place of the painted mesh.
    /// </summary>
    [Serializable]
    public class PaintData
    {
        public const float HighlightAlpha = 0.5f;
        public const float HighlightSeconds = 0.2f;
        public const float HighlightDelay = 0.35f;
        public const int ShowDelayMs = 700;
        /// <summary>The material slot of the painted texture.</summary>
        public const int PaintSlot = 0;

        public ParticleSystem? completedParticle;
        public SpriteRenderer? fakeRenderer;
        public GameObject? _paintableArea;
        public List<MeshRenderer> _reflections = new();
        public int _paintID;
        public Color paintColor = Color.White;
        public float _hardness = 0.5f;
        public float radius = 0.1f;
        public float completeThreshold = 0.9f;

        [NonSerialized] private PaintableSurface? _paintable;
        [NonSerialized] private PaintMask? _mask;
        [NonSerialized] private AlphaShareCounter? _counter;
        [NonSerialized] private Collider? _collider;
        [NonSerialized] private SpellCastMiniGameExecutor? _executor;
        [NonSerialized] private bool _isCompleted;
        [NonSerialized] private bool _reachThreshold;
        [NonSerialized] private IDisposable? _progressWatch;
        [NonSerialized] private Tween? _highlightTween;
        [NonSerialized] private int _maskCall;

        public List<MeshRenderer> Reflections => _reflections;
        public GameObject? PaintableArea => _paintableArea;
        public float CompleteThreshold => completeThreshold;
        public int PaintID => _paintID;
        public float Hardness => _hardness;
        public float Radius => radius;
        public Color PaintColor => paintColor;
        public bool IsCompleted => _isCompleted;
        /// <summary>The painted share has reached the threshold (as last read by <see cref="GetPercentage"/>).</summary>
        public bool ReachThreshold => _reachThreshold;

        public AlphaShareCounter? Counter => _counter.Alive() ?? (_counter = Area?.GetComponent<AlphaShareCounter>());
        /// <summary>The area's surface; found on first use, when it gets its painted texture (transparent in the paint colour) if it has none.</summary>
        public PaintableSurface? Paintable
        {
            get
            {
                if (_paintable.Alive() is { } known) return known;
                _paintable = Area?.GetComponent<PaintableSurface>();
                if (_paintable is { } surface && surface.LayerFor(PaintSlot) is null)
                    surface.AddLayer(new PaintLayer(PaintSlot, paintColor with { A = 0f })).Activate();
                return _paintable;
            }
        }
        public PaintMask? Mask => _mask.Alive() ?? (_mask = Area?.GetComponentInChildren<PaintMask>(true));
        public Collider? Collider => _collider.Alive() ?? (_collider = Area?.GetComponent<Collider>());

        private GameObject? Area => _paintableArea.Alive();
        private MeshRenderer? AreaRenderer => Area?.GetComponent<MeshRenderer>();

        /// <summary>Remembers the executor, sets the brush from this piece, watches the painted share and shows the piece.</summary>
        public void SetUtilities(SphereBrush? paintSphere, SpellCastMiniGameExecutor executor)
        {
            _executor = executor;
            _ = Paintable;
            if (paintSphere.Alive() is { } brush) (brush.Color, brush.Radius, brush.Hardness) = (paintColor, radius, _hardness);
            ObserveProgress();
            EnableMask(true).Forget();
        }

        /// <summary>Watches the threshold flag every frame, for as long as the area lives; its turning true completes the piece.</summary>
        public void ObserveProgress()
        {
            _progressWatch?.Dispose();
            if (Area is not { } area) return;
            _progressWatch = area.WatchEveryFrame(_ => _reachThreshold).Subscribe(reached =>
            {
                if (reached && !_isCompleted) AutoComplete();
            });
        }

        /// <summary>
        /// Shown: the highlight fades in, and 0.7 s later the collider, mesh renderer and mask come on. Hidden: the
        /// highlight off and the three off at once. A later call wins over a show still waiting.
        /// </summary>
        public async Task EnableMask(bool enable)
        {
            int call = ++_maskCall;
            if (Area is not { } area) return;
            if (enable)
            {
                AppearReflection(false, HighlightAlpha);
                await Wait.Delay(ShowDelayMs, ct: area.DestroyCancellationToken);
                if (call != _maskCall) return;
            }
            else
            {
                DisableReflection(true, HighlightSeconds);
            }
            if (Collider is { } collider) collider.Enabled = enable;
            if (AreaRenderer is { } renderer) renderer.Enabled = enable;
            if (Mask is { } mask) mask.Enabled = enable;
        }

        /// <summary>The counter's painted alpha share (0..1), remembering whether it reaches the threshold.</summary>
        public float GetPercentage()
        {
            float ratio = Counter.Alive()?.Ratio ?? 0f;
            _reachThreshold = ratio >= completeThreshold;
            return ratio;
        }

        /// <summary>The item's particle, the finished sprite in place of the mesh, the highlight out, the whole area filled, then <see cref="Terminate"/>.</summary>
        public void AutoComplete()
        {
            Area?.GetComponent<SpellCastItem>()?.PlayParticle();
            if (fakeRenderer.Alive() is { } fake)
            {
                fake.GameObject.SetActive(true);
                if (AreaRenderer is { } renderer) renderer.Enabled = false;
            }
            DisableReflection(false, HighlightSeconds);
            Paintable.Alive()?.Fill(paintColor);
            Terminate();
        }

        /// <summary>The completed particle, done as far as the threshold is reached, the surface no longer painted.</summary>
        public void CheckCompleted()
        {
            completedParticle.Alive()?.Play();
            _isCompleted = _reachThreshold;
            if (Paintable is { } paintable) paintable.Enabled = false;
        }

        /// <summary><see cref="CheckCompleted"/>, then the executor told.</summary>
        public void Terminate()
        {
            CheckCompleted();
            _executor?.OnPaintPieceCompleted?.Invoke();
        }

        /// <summary>The highlight to <paramref name="fadeAmount"/>: at once, or in 0.2 s with the out-flash ease after 0.35 s.</summary>
        public void AppearReflection(bool instant, float fadeAmount)
        {
            if (instant) SetHighlight(fadeAmount, 0f, 0f);
            else SetHighlight(fadeAmount, HighlightSeconds, HighlightDelay);
        }

        /// <summary>The highlight out: at once, or in <paramref name="seconds"/> with the out-flash ease.</summary>
        public void DisableReflection(bool instant, float seconds) => SetHighlight(0f, instant ? 0f : seconds, 0f);

        // The highlight is the first material of the first reflection renderer; the materials are written back.
        private void SetHighlight(float alpha, float seconds, float delay)
        {
            _highlightTween?.Kill();
            _highlightTween = null;
            if (_reflections.Count == 0 || _reflections[0].Alive() is not { } renderer) return;
            var materials = renderer.Materials;
            if (materials.Length == 0 || materials[0] is not { } material) return;
            if (seconds <= 0f)
            {
                var c = material.Color;
                material.Color = c with { A = alpha };
            }
            else
            {
                _highlightTween = material.TweenFade(alpha, seconds).SetDelay(delay).SetEase(Ease.OutFlash).SetLink(renderer);
            }
            renderer.Materials = materials;
        }
    }

    /// <summary>One object that jumps into the drawer at the end: the object, its place in the drawer and the particles it plays.</summary>
    [Serializable]
    public class PlacementData
    {
        public const float JumpInterval = 0.35f;
        public const float JumpPower = 1.5f;
        public const float JumpSeconds = 0.5f;

        public GameObject? go;
        public Transform? jumpPos;
        public List<ParticleSystem> ParticleSystems = new();

        public void PlayParticles()
        {
            foreach (var system in ParticleSystems) system.Alive()?.Play();
        }

        /// <summary>Particles, the object under its drawer place keeping its world pose, then after <paramref name="index"/> × 0.35 s one jump to the place and a light haptic.</summary>
        public void Jump(int index)
        {
            PlayParticles();
            if (go.Alive() is not { } obj || jumpPos.Alive() is not { } place) return;
            obj.Transform.SetParent(place, true);
            obj.Transform.TweenLocalJump(System.Numerics.Vector3.Zero, JumpPower, 1, JumpSeconds).SetEase(Ease.Linear)
                .SetDelay(index * JumpInterval).SetLink(obj)
                .OnComplete(static () => Haptics.PlayPreset(HapticPreset.LightImpact));
        }
    }
}
