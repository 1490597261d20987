using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>The nearest enabled rigid body on the collider's object or an ancestor.</summary>
    internal static Rigidbody2D? FindAttachedBody(Collider2D collider)
    {
        for (var t = collider.GameObjectRaw?.Transform; t != null; t = t.ParentRaw)
        {
            var components = t.GameObjectRaw.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D { InWorld: true, DestroyedFlag: false } body) return body;
        }
        return null;
    }

    /// <summary>The turn about z of a rotation: the angle of its x axis in the plane, in radians.</summary>
    internal static float AngleOf(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return right.X * right.X + right.Y * right.Y < 1e-12f ? 0f : MathF.Atan2(right.Y, right.X);
    }

    /// <summary>Takes over the body's transform when something else moved it since the world last wrote it.</summary>
    internal void SyncBodyPose(Rigidbody2D body)
    {
        var transform = body.GameObjectRaw!.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (body.HasPose && position == body.WrittenPosition && rotation == body.WrittenRotation) return;
        body.Origin = new Vector2(position.X, position.Y);
        body.Angle = AngleOf(rotation);
        body.TransformAngle = body.Angle;
        body.WrittenPosition = position;
        body.WrittenRotation = rotation;
        body.HasPose = true;
        body.PoseEpoch++;
        body.Center = body.Origin + Rotated(body.LocalCenter, body.Angle);
    }

    /// <summary>
    /// Brings the world up to the scene as it stands: body poses moved from outside, attachments, and collider
    /// geometry whose shape or placement changed. With <paramref name="applyMoves"/> (at a step) pending
    /// move-position calls of non-kinematic bodies are carried out.
    /// </summary>
    private void SyncTransforms(bool applyMoves)
    {
        foreach (var body in _bodies)
        {
            SyncBodyPose(body);
            if (applyMoves && body.HasPendingMove && body.BodyTypeRaw != RigidbodyType2D.Kinematic)
            {
                body.HasPendingMove = false;
                body.Origin = body.PendingMove;
                body.Center = body.Origin + Rotated(body.LocalCenter, body.Angle);
                WritePose(body);
                body.PoseEpoch++;
            }
        }

        foreach (var collider in _colliders)
        {
            var body = FindAttachedBody(collider);
            if (body != collider.Body)
            {
                if (collider.Body is { } previous) previous.MassDirty = true;
                collider.Body = body;
            }
            var key = PlacementKeyOf(collider, body);
            bool stale = collider.BuiltShapeVersion != collider.ShapeVersion
                || !ReferenceEquals(collider.BuiltBody, body)
                || key != collider.PlacementKey
                || (body is not null && collider.BuiltPoseEpoch != body.PoseEpoch);
            if (stale) Rebuild(collider, body, key);
        }

        foreach (var body in _bodies)
            if (body.MassDirty) UpdateMass(body);
    }

    private void Rebuild(Collider2D collider, Rigidbody2D? body, in Matrix4x4 key)
    {
        var toFrame = collider.GameObjectRaw!.Transform.LocalToWorldMatrix;
        if (body is not null)
            toFrame *= Matrix4x4.CreateTranslation(-body.Origin.X, -body.Origin.Y, 0f) * Matrix4x4.CreateRotationZ(-body.Angle);
        _builder.Begin(collider);
        collider.BuildPieces(toFrame, _builder);
        collider.PlacementKey = key;
        collider.BuiltShapeVersion = collider.ShapeVersion;
        collider.BuiltBody = body;
        collider.BuiltPoseEpoch = body?.PoseEpoch ?? 0;
        if (body is not null) body.MassDirty = true;
        PlacePieces(collider);
    }

    // What the collider's geometry in its body frame depends on: for a collider without a body its world matrix; under
    // a body the local matrices up to the body and the body's scale (the body's own motion leaves this unchanged).
    private static Matrix4x4 PlacementKeyOf(Collider2D collider, Rigidbody2D? body)
    {
        var transform = collider.GameObjectRaw!.Transform;
        if (body is null) return transform.LocalToWorldMatrix;
        var bodyTransform = body.GameObjectRaw!.Transform;
        var key = Matrix4x4.Identity;
        for (var t = transform; t != null && t != bodyTransform; t = t.ParentRaw)
            key *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return key * Matrix4x4.CreateScale(bodyTransform.LossyScale);
    }

    /// <summary>Moves the collider's pieces to its body's current pose (or keeps them where they are without a body).</summary>
    private static void PlacePieces(Collider2D collider)
    {
        var origin = Vector2.Zero;
        float cos = 1f, sin = 0f;
        if (collider.BuiltBody is { } body)
        {
            origin = body.Origin;
            (sin, cos) = MathF.SinCos(body.Angle);
        }
        var bounds = Aabb2D.Empty;
        for (int i = 0; i < collider.PieceCount; i++)
        {
            var piece = collider.Pieces[i];
            piece.UpdateWorld(origin, cos, sin);
            bounds = Aabb2D.Union(bounds, piece.Bounds);
        }
        collider.Bounds = bounds;
    }

    // Mass from the given mass spread evenly over the solid colliders' area; no solid area means no rotation.
    private void UpdateMass(Rigidbody2D body)
    {
        float area = 0f, inertiaAboutOrigin = 0f;
        var firstMoment = Vector2.Zero;
        foreach (var collider in _colliders)
        {
            if (!ReferenceEquals(collider.Body, body) || collider.IsTrigger) continue;
            for (int i = 0; i < collider.PieceCount; i++) collider.Pieces[i].AccumulateMass(ref area, ref firstMoment, ref inertiaAboutOrigin);
        }
        if (area > 1e-12f)
        {
            body.LocalCenter = firstMoment / area;
            body.Inertia = MathF.Max(body.MassRaw * (inertiaAboutOrigin - area * body.LocalCenter.LengthSquared()) / area, 0f);
        }
        else
        {
            body.LocalCenter = Vector2.Zero;
            body.Inertia = 0f;
        }
        body.Center = body.Origin + Rotated(body.LocalCenter, body.Angle);
        body.MassDirty = false;
    }

    /// <summary>Writes the body's pose to its transform: x and y of the position (z kept) and the turn about world z since the last write.</summary>
    private static void WritePose(Rigidbody2D body)
    {
        var transform = body.GameObjectRaw!.Transform;
        transform.Position = new Vector3(body.Origin.X, body.Origin.Y, transform.Position.Z);
        if (body.Angle != body.TransformAngle)
        {
            transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, body.Angle - body.TransformAngle) * transform.Rotation;
            body.TransformAngle = body.Angle;
        }
        body.WrittenPosition = transform.Position;
        body.WrittenRotation = transform.Rotation;
    }

    private static Vector2 Rotated(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return Geometry2D.Rotate(v, cos, sin);
    }
}
