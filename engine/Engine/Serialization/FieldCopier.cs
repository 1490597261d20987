/*
 * Walks a value and the TypeShape of its declared type in step and builds the copy as it goes.
 * CopyFields passes each field through Copy; Copy recurses into elements, and Nested makes a new
 * instance and calls CopyFields on it, so the recursion ends at values returned as they are. The
 * remap table is looked up during the walk, so the copies it names must be in it before the fields
 * that refer to them are copied.
 */
using System.Collections;

namespace Engine.Serialization;

/// <summary>
/// Deep-copies saved fields from one object to another as a save and load would: plain data, arrays, lists and
/// dictionaries are copied; references to engine objects found in <c>remap</c> point at their copies, all others
/// (objects outside the copy, assets) are kept. Fields that are not saved are left as the target's constructor set them.
/// </summary>
internal sealed class FieldCopier
{
    private readonly IReadOnlyDictionary<EngineObject, EngineObject>? _remap;
    private int _depth;

    public FieldCopier(IReadOnlyDictionary<EngineObject, EngineObject>? remap) => _remap = remap;

    public void CopyFields(object source, object target, SerializedField[] fields)
    {
        foreach (var field in fields) field.Set(target, Copy(field.Get(source), field.Shape));
    }

    public object? Copy(object? value, TypeShape shape)
    {
        if (value is null) return null;
        switch (shape.Kind)
        {
            case ShapeKind.Primitive:
            case ShapeKind.String:
            case ShapeKind.Enum:
            case ShapeKind.Leaf:
                return value; // immutable or boxed copies already
            // A boxed nullable is already the bare value, so only the shape has to be unwrapped.
            case ShapeKind.Nullable: return Copy(value, shape.Element!);
            case ShapeKind.EngineReference:
                var reference = (EngineObject)value;
                // A destroyed object becomes null, just as FieldWriter saves it.
                if (reference.IsDestroyed) return null;
                return _remap is not null && _remap.TryGetValue(reference, out var mapped) ? mapped : reference;
            case ShapeKind.Array:
            {
                var source = (Array)value;
                var copy = Array.CreateInstance(shape.Element!.Type, source.Length);
                for (int i = 0; i < source.Length; i++) copy.SetValue(Copy(source.GetValue(i), shape.Element), i);
                return copy;
            }
            case ShapeKind.Array2D:
            {
                var source = (Array)value;
                int rows = source.GetLength(0), columns = source.GetLength(1);
                var copy = Array.CreateInstance(shape.Element!.Type, rows, columns);
                for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                    copy.SetValue(Copy(source.GetValue(r, c), shape.Element), r, c);
                return copy;
            }
            case ShapeKind.List:
            {
                var source = (IList)value;
                var copy = (IList)Activator.CreateInstance(shape.Type, source.Count)!;
                for (int i = 0; i < source.Count; i++) copy.Add(Copy(source[i], shape.Element!));
                return copy;
            }
            case ShapeKind.Dictionary:
            {
                var source = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(shape.Type)!;
                // Keys are taken over as they are; only the values go through Copy.
                foreach (DictionaryEntry entry in source) copy.Add(entry.Key, Copy(entry.Value, shape.Element!));
                return copy;
            }
            case ShapeKind.Plain: return Nested(value, shape.Type);
            // Copies by the runtime type, so a derived object keeps its own fields. One whose
            // class is not plain data becomes null, where FieldWriter would throw.
            case ShapeKind.Polymorphic: return SerializableTypes.IsPlainDataType(value.GetType()) ? Nested(value, value.GetType()) : null;
            default: return null;
        }
    }

    private object Nested(object value, Type type)
    {
        // Counts nested objects only, not arrays or lists. Level 64 passes and level 65 throws,
        // which ends a cycle before the stack overflows.
        if (++_depth > FieldWriter.MaxDepth) throw new SceneFormatException($"Data nested deeper than {FieldWriter.MaxDepth} levels (a cycle?) in a {type.Name}.");
        var copy = PlainInstances.Create(type);
        CopyFields(value, copy, SerializedFields.For(type));
        _depth--;
        return copy;
    }
}
