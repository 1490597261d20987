using Engine;

namespace Glimmark;

/// <summary>
/// Settings of the backend layer's sign-in request gate. The framework binds one run-time copy per container; the
/// backend services read it when they gate sign-in requests.
/// </summary>
public class ServerRequestHandler : SettingsAsset
{
}
