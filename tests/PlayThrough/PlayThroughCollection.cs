using App.Tests;
using Xunit;

namespace PlayThrough;

/// <summary>The play-through tests share the shipped package and one report file.</summary>
[CollectionDefinition(Name)]
public sealed class PlayThroughCollection : ICollectionFixture<ShippedPackage>, ICollectionFixture<PlayThroughReportFile>
{
    public const string Name = "play-through";
}
