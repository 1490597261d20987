using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public sealed partial class GraphicsTest
{
    /// <summary>
    /// Instances that play the baked animation in step: they all show the same frame, which loops over
    /// <see cref="length"/> seconds, shifted by <see cref="offset"/> frames of <see cref="frames"/> per second.
    /// </summary>
    [Serializable]
    public sealed class RenderGroup
    {
        /// <summary>The world matrices of the group's instances.</summary>
        public List<Matrix4x4> matrices = new();

        /// <summary>Seconds of one loop.</summary>
        public float length;

        /// <summary>The running time, in seconds, at which the loop starts.</summary>
        public float start;

        /// <summary>Baked frames per second.</summary>
        public int frames;

        /// <summary>How many frames the group runs ahead.</summary>
        public int offset;

        /// <summary>
        /// The baked frame the group shows now, out of <paramref name="meshesLength"/>: the place in the loop (running
        /// time − <see cref="start"/> + the offset's seconds, wrapped into 0..<see cref="length"/>) as a share of the
        /// loop, times <paramref name="meshesLength"/>, cut toward zero. 0 for a loop without length or frames.
        /// </summary>
        public int GetMeshIndex(int meshesLength)
        {
            if (meshesLength <= 0 || !(length > 0f) || frames == 0) return 0;
            float t = (Time.GameTime - start + length * offset / frames) % length;
            // A time before the start still lands inside the loop instead of giving a negative index.
            if (t < 0f) t += length;
            int index = (int)(t / length * meshesLength);
            return Math.Clamp(index, 0, meshesLength - 1);
        }
    }
}
