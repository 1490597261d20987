/*
 * Times a scene load from JSON held in memory, so no scene file is read from disk. Setup authors
 * the scene once on a temporary host and keeps only its text. Each iteration then gets a new host,
 * on which Load registers the text and steps until the operation is done.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Serialization;

namespace Bench;

/// <summary>Loading a 1000-object scene from its JSON text: parse, build, wake, until the scene reports loaded.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private const string Path = "Assets/Scenes/Big.scene";
    private string _json = "";
    private HeadlessHost _host = null!;

    /// <summary>Carries a few saved fields and a reference, like a typical scene component.</summary>
    public sealed class Marker : Component
    {
        public float Weight = 1f;
        public Vector3 Offset;
        public string Label = "";
        public Marker? Next;
    }

    [GlobalSetup]
    public void Setup()
    {
        using var author = new HeadlessHost();
        var scene = author.Scenes.CreateAuthoringScene("Big", Path);
        Marker? previous = null;
        // 100 roots with 9 children each make 1000 objects, 900 of them with a marker.
        for (int r = 0; r < 100; r++)
        {
            var root = scene.CreateObject($"root {r}");
            for (int c = 0; c < 9; c++)
            {
                var child = scene.CreateObject($"child {r}.{c}", root.Transform);
                child.Transform.LocalPosition = new Vector3(c, r, 0f);
                var marker = child.AddComponent<Marker>();
                marker.Label = child.Name;
                // Links each marker to the one made before it, across roots too, so loading must
                // resolve 899 references; the first stays null.
                marker.Next = previous;
                previous = marker;
            }
        }
        _json = SceneDocument.FromScene(scene).ToJson(indented: false);
    }

    /// <summary>
    /// A fresh host per iteration keeps earlier loaded scenes out of the measurement.
    /// </summary>
    [IterationSetup]
    public void NewHost() => _host = new HeadlessHost();

    [IterationCleanup]
    public void DisposeHost() => _host.Dispose();

    [Benchmark(Description = "load a 1000-object scene from JSON")]
    public void Load()
    {
        // The same path must be used for adding and loading.
        _host.Scenes.Memory.Add(Path, _json);
        var op = _host.Scenes.LoadSceneAsync(Path, LoadSceneMode.Additive)!;
        while (!op.IsDone) _host.Step(0f);
    }
}
