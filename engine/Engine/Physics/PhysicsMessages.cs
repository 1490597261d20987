namespace Engine;

// Physics messages. Components on a collider's object (and on its attached rigid body's object when that is another
// object) implement the ones they want; the world calls them after each physics step, only while they are enabled.

/// <summary>Receives the first physics step in which this object's collider and <paramref name="other"/> overlap, one of them a trigger.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Receives every later physics step in which the trigger overlap goes on.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

/// <summary>
/// Receives the physics step after a trigger overlap ended, also when a party was disabled, deactivated or
/// destroyed: <c>other</c> may then already be destroyed (it compares equal to null).
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

/// <summary>Receives the first physics step in which two solid colliders touch, at least one on a dynamic body.</summary>
public interface ICollisionEnterHandler
{
    /// <summary>The <paramref name="collision"/> is reused after the call returns: copy what you need to keep.</summary>
    void OnCollisionEnter(Collision collision);
}

/// <summary>Receives every later physics step in which the contact goes on.</summary>
public interface ICollisionStayHandler
{
    /// <summary>The <paramref name="collision"/> is reused after the call returns: copy what you need to keep.</summary>
    void OnCollisionStay(Collision collision);
}

/// <summary>
/// Receives the physics step after a contact ended, also when a party was disabled, deactivated or destroyed: the
/// other collider may then already be destroyed (it compares equal to null).
/// </summary>
public interface ICollisionExitHandler
{
    /// <summary>The <paramref name="collision"/> is reused after the call returns: copy what you need to keep.</summary>
    void OnCollisionExit(Collision collision);
}
