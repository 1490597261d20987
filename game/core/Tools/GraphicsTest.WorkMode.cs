namespace PlumvaleZinnorGames;

public sealed partial class GraphicsTest
{
    /// <summary>How the test bench draws its targets each frame.</summary>
    public enum WorkMode
    {
        /// <summary>The targets are not drawn; the render groups still are.</summary>
        Null = 0,

        /// <summary>Through the plain instanced draw.</summary>
        DrawMeshInstanced = 1,

        /// <summary>Through the instanced draw that takes render parameters.</summary>
        RenderMeshInstanced = 2,
    }
}
