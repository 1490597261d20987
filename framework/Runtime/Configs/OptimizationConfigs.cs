using Engine;

namespace ZinnorGames.Framework.Configs;

/// <summary>The remote-configuration record of the frame-rate quality control (section "OptimizationConfigs").</summary>
public class OptimizationConfigs : GlimmarkConfigWrapper<OptimizationConfigs.OptimizationConfigData>
{
    public override string RuleName => "Optimization Configs";
    public override string ConfigName => "OptimizationConfigs";

    /// <summary>Quality-control tuning; the JSON keys are the field names. A new object holds the defaults.</summary>
    [Serializable]
    public class OptimizationConfigData : IConfigurable
    {
        /// <summary>Automatic quality control and the start-up application of stored levels are on.</summary>
        public bool isQualityUpdateEnabled = true;

        /// <summary>The shader-variant warm-up runs at start-up.</summary>
        public bool isShaderVariantLoadingEnabled;

        /// <summary>Least game time between two quality passes, in milliseconds.</summary>
        public int qualityUpdateInterval = 300;

        /// <summary>A median frame rate below this lowers the quality.</summary>
        public int lowFPSThreshold = 45;

        /// <summary>A median frame rate above this raises the quality.</summary>
        public int highFPSThreshold = 60;

        /// <summary>No quality pass while the engine's frame counter is at most this.</summary>
        public int framesToIgnoreAtStart = 250;

        /// <summary>Samples per context window, and the samples a context needs before it changes the quality.</summary>
        public int frameRange = 600;

        /// <summary>No quality pass inside the engine's editor.</summary>
        public bool disableInEditor;
    }
}
