namespace Engine;

// Contact and trigger callbacks of the 2D world. After each fixed step the world calls them on every enabled
// component of the collider's object, and of its attached rigid body's object when that is another object.

/// <summary>Receives the first step two solid colliders touch.</summary>
public interface ICollisionEnter2DHandler
{
    /// <summary>Called once when the contact begins. The argument is reused: read it inside the call.</summary>
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>Receives every further step two solid colliders keep touching.</summary>
public interface ICollisionStay2DHandler
{
    /// <summary>Called each fixed step while the contact lasts. The argument is reused: read it inside the call.</summary>
    void OnCollisionStay2D(Collision2D collision);
}

/// <summary>Receives the step two solid colliders stop touching.</summary>
public interface ICollisionExit2DHandler
{
    /// <summary>Called once when the contact ends; the collision carries no contact points. The argument is reused.</summary>
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>Receives the first step a trigger overlaps another collider.</summary>
public interface ITriggerEnter2DHandler
{
    /// <summary>Called once when the overlap begins, with the collider on the other side.</summary>
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Receives every further step a trigger keeps overlapping another collider.</summary>
public interface ITriggerStay2DHandler
{
    /// <summary>Called each fixed step while the overlap lasts, with the collider on the other side.</summary>
    void OnTriggerStay2D(Collider2D other);
}

/// <summary>Receives the step a trigger stops overlapping another collider.</summary>
public interface ITriggerExit2DHandler
{
    /// <summary>Called once when the overlap ends, with the collider on the other side.</summary>
    void OnTriggerExit2D(Collider2D other);
}
