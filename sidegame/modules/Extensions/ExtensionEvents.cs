using System.Numerics;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>An authored event with an integer argument.</summary>
[Serializable] public class IntEvent : EngineEvent<int> { }

/// <summary>An authored event with a real argument.</summary>
[Serializable] public class FloatEvent : EngineEvent<float> { }

/// <summary>An authored event with a text argument.</summary>
[Serializable] public class StringEvent : EngineEvent<string> { }

/// <summary>An authored event with a flag argument.</summary>
[Serializable] public class BoolEvent : EngineEvent<bool> { }

/// <summary>An authored event with a 3D vector argument.</summary>
[Serializable] public class Vector3Event : EngineEvent<Vector3> { }

/// <summary>An authored event with a 2D vector argument.</summary>
[Serializable] public class Vector2Event : EngineEvent<Vector2> { }

/// <summary>An authored event with a scene object argument.</summary>
[Serializable] public class GameObjectEvent : EngineEvent<GameObject> { }

/// <summary>An authored event with a rotation argument.</summary>
[Serializable] public class QuaternionEvent : EngineEvent<Quaternion> { }

/// <summary>An authored event with a transform argument.</summary>
[Serializable] public class TransformEvent : EngineEvent<Transform> { }

/// <summary>An authored event with a colour argument.</summary>
[Serializable] public class ColorEvent : EngineEvent<Color> { }

/// <summary>An authored event with a texture argument.</summary>
[Serializable] public class Texture2DEvent : EngineEvent<Texture2D> { }

/// <summary>An authored event with an audio clip argument.</summary>
[Serializable] public class AudioClipEvent : EngineEvent<AudioClip> { }
