using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The id of the socket a cable belongs in and the texture of its rope.</summary>
[Serializable]
public class CableData
{
    public int id;
    public Texture? cableTexture;
}

/// <summary>A socket's id and the mesh it shows.</summary>
[Serializable]
public class SocketData
{
    public int socketID;
    public Mesh? socketMesh;
}

/// <summary>The wait before the sign's light-up and the ease of the whole sequence.</summary>
[Serializable]
public class LightTweenData
{
    public float interval;
    public Ease ease = Ease.Linear;
}

/// <summary>One step of the light-up: the saturation reached, in how long, and the particle played as it starts.</summary>
[Serializable]
public class NeonSignLightData
{
    public float saturationValue;
    public float reachDuration;
    public ParticleSystem? particle;
}

/// <summary>The sign's light-up sequence.</summary>
[Serializable]
public class LightData
{
    public LightTweenData lightTweenData = new();
    public List<NeonSignLightData> neonSignLightDatas = new();
}

/// <summary>
/// The neon-sign mini-game: at play its rope renderers, cables and sockets (hierarchy order) are paired by index with
/// the cable and socket records, and the camera takes <see cref="orthoSize"/>. The base completion handler wins it
/// once every cable sits in its own socket. Back in the room the sign lights up step by step; a sign whose game was
/// won before is lit at once when the room wakes.
/// </summary>
public class NeonSignMiniGameExecutor : BaseMiniGameExecutor
{
    public const string SaturationProperty = "_Saturation";
    public const float LitSaturation = 3f;
    public const int LightSteps = 5;

    [NonSerialized] public List<RopeRenderer> cableComponents = new();
    [SerializeField] public float orthoSize = 5f;
    [SerializeField] public GameObject? neonSign;
    [SerializeField] public LightData lightData = new();
    [NonSerialized] public List<NeonSignCable> cables = new();
    [NonSerialized] public List<NeonSocket> sockets = new();
    [SerializeField] public List<CableData> cableDatas = new();
    [SerializeField] public List<SocketData> socketDatas = new();
    [NonSerialized] private Sequence? _lightSequence;

    public List<RopeRenderer> CableComponents => cableComponents;
    public List<NeonSignCable> Cables => cables;
    public List<NeonSocket> Sockets => sockets;
    public List<CableData> CableDatas => cableDatas;
    public List<SocketData> SocketDatas => socketDatas;

    /// <summary>A won sign is lit at once (the base look is not applied).</summary>
    protected override void SetCompletedConditionsOnAwake() => NeonSignOpenSeq(true);

    /// <summary>
    /// The base start; then the ropes, cables and sockets below are paired with the records by index, up to the
    /// shortest list (unequal counts are warned about), and the camera's orthographic size is set.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        cableComponents = GetComponentsInChildren<RopeRenderer>().ToList();
        cables = GetComponentsInChildren<NeonSignCable>().ToList();
        sockets = GetComponentsInChildren<NeonSocket>().ToList();
        int count = new[] { cableDatas.Count, socketDatas.Count, cableComponents.Count, cables.Count, sockets.Count }.Min();
        if (count != cableDatas.Count || count != socketDatas.Count || count != cableComponents.Count || count != cables.Count || count != sockets.Count)
            Log.Warning($"Neon sign lists differ: {cableDatas.Count} cable records, {socketDatas.Count} socket records, "
                + $"{cableComponents.Count} ropes, {cables.Count} cables, {sockets.Count} sockets; pairing {count}");
        var mover = _baseMover as PlumvaleZinnorGames.MoverSystem.NeonSignMover;
        for (int i = 0; i < count; i++)
        {
            cableComponents[i].AlbedoMap = cableDatas[i].cableTexture;
            sockets[i].Init(socketDatas[i].socketMesh, socketDatas[i].socketID);
            cables[i].Init(mover, this, cableDatas[i].id);
        }
        if (MiniGameCamera.Alive() is { } camera) camera.OrthographicSize = orthoSize;
    }

    public override void Terminate() => base.Terminate();

    /// <summary>The base return, then the sign lights up.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        NeonSignOpenSeq(false);
    }

    /// <summary>
    /// Lights the sign: at once to full saturation (<paramref name="isConstant"/>), or from grey after the interval
    /// through the light steps present (at most five, in order), each playing its particle as it starts, the whole
    /// sequence eased.
    /// </summary>
    public void NeonSignOpenSeq(bool isConstant)
    {
        if (neonSign.Alive()?.GetComponent<MeshRenderer>() is not { } renderer) return;
        var materials = renderer.Materials;
        if (materials.Length == 0 || materials[0] is not { } first) return;
        if (isConstant)
        {
            first.SetFloat(SaturationProperty, LitSaturation);
            renderer.Materials = materials;
            return;
        }
        first.SetFloat(SaturationProperty, 0f);
        var data = lightData ?? new LightData();
        _lightSequence?.Kill();
        var sequence = Tweens.Sequence().SetLink(neonSign);
        sequence.AppendInterval(data.lightTweenData?.interval ?? 0f);
        foreach (var step in data.neonSignLightDatas.Take(LightSteps))
        {
            var particle = step.particle;
            sequence.AppendCallback(() => particle.Alive()?.Play());
            sequence.Append(Tweens.To(() => first.GetFloat(SaturationProperty), v => first.SetFloat(SaturationProperty, v), step.saturationValue, step.reachDuration).SetEase(Ease.Linear));
        }
        sequence.AppendCallback(() => { if (renderer.Alive() is { } r) r.Materials = materials; });
        sequence.SetEase(data.lightTweenData?.ease ?? Ease.Linear);
        _lightSequence = sequence;
    }
}
