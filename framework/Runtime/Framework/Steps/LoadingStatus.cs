namespace ZinnorGames.Framework;

/// <summary>Where a scene load stands, as told by <see cref="SceneLoadSignal"/>.</summary>
public enum LoadingStatus
{
    LoadStart = 0,
    LoadComplete = 1,
}

/// <summary>Signal of a scene load on the framework's signal bus; one with <see cref="LoadingStatus.LoadComplete"/> starts phase PostLoad.</summary>
public sealed record SceneLoadSignal(string SceneName, LoadingStatus Status);
