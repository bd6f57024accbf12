using System.Reflection;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.TypeSystem;

public sealed partial class InterpretedType
{
    private void EnsureLayout()
    {
        if (Volatile.Read(ref layoutDone)) return;
        lock (gate)
        {
            if (layoutDone || laidOut) return;
            BuildLayout();
            // Static struct fields get their boxes once the layout stands: a struct may hold a static of its own type
            // (Vec2.One), whose box is made while this lock is held by this thread, or of one that holds one of this.
            laidOut = true;
            foreach (var f in declaredFields)
            {
                if (f.IsStatic && f.FieldType.IsBoxedStruct) statics[f.Index].R = Values.DefaultBox(f.FieldType);
            }
            Volatile.Write(ref layoutDone, true);
        }
    }

    /// <summary>
    /// Fields that share bytes (a union by explicit layout: a float and its bits) cannot each be a slot of their own:
    /// the type is refused rather than run with the fields apart, where a write to one would not show in the other.
    /// </summary>
    private void RefuseOverlappingFields(System.Reflection.Metadata.TypeDefinition def)
    {
        if ((def.Attributes & TypeAttributes.LayoutMask) != TypeAttributes.ExplicitLayout) return;
        var taken = new List<(int Start, int End)>();
        foreach (var handle in def.GetFields())
        {
            var field = Module.Reader.GetFieldDefinition(handle);
            if ((field.Attributes & FieldAttributes.Static) != 0) continue;
            var start = field.GetOffset();
            var end = start + SizeOf(field.DecodeSignature(Module.Types, Context));
            if (taken.Any(other => start < other.End && other.Start < end)) Throw.UnsupportedType(FullName, "fields that overlap (explicit layout)");
            taken.Add((start, end));
        }
    }

    /// <summary>The bytes a field takes: a primitive's size; anything else counts as one, enough to see fields at one offset.</summary>
    private static int SizeOf(VmType type) => System.Type.GetTypeCode(type.StorageType) switch
    {
        TypeCode.Char or TypeCode.Int16 or TypeCode.UInt16 => 2,
        TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => 4,
        TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double => 8,
        _ => 1,
    };

    private void BuildLayout()
    {
        var reader = Module.Reader;
        var def = reader.GetTypeDefinition(Handle);
        var context = Context;
        try
        {
            baseType = def.BaseType.IsNil ? null : Module.ResolveType(def.BaseType, context);
            var ifaces = new List<VmType>();
            foreach (var ih in def.GetInterfaceImplementations())
                ifaces.Add(Module.ResolveType(reader.GetInterfaceImplementation(ih).Interface, context));
            interfaces = [.. ifaces];
        }
        catch (InterpreterException)
        {
            throw;
        }
        catch (Exception e)
        {
            Throw.BadMetadata(FullName, "base type or interfaces", e);
        }

        RefuseOverlappingFields(def);
        var inherited = (baseType as InterpretedType)?.InstanceFields ?? [];
        var instance = new List<InterpretedField>(inherited);
        var declared = new List<InterpretedField>();
        var staticCount = 0;
        foreach (var fh in def.GetFields())
        {
            var field = reader.GetFieldDefinition(fh);
            var isStatic = (field.Attributes & FieldAttributes.Static) != 0;
            if (isStatic && (field.Attributes & FieldAttributes.Literal) != 0) continue;
            var fieldType = field.DecodeSignature(Module.Types, context);
            var index = isStatic ? staticCount++ : instance.Count;
            var f = new InterpretedField(this, fh, reader.GetString(field.Name), fieldType, isStatic, index);
            declared.Add(f);
            if (!isStatic) instance.Add(f);
        }
        // An inline array repeats its single field; the elements get consecutive slots after it.
        var inlineLength = InlineArrayLength();
        if (inlineLength > 1 && instance.Count == inherited.Length + 1)
        {
            var element = instance[^1];
            for (var i = 1; i < inlineLength; i++) instance.Add(new InterpretedField(this, element.Handle, element.Name + "[" + i + "]", element.FieldType, false, element.Index + i));
        }
        instanceFields = [.. instance];
        // The base's layout is built by now (its fields were read above).
        HasCounterpartSlot = baseType switch
        {
            InterpretedType parent => parent.HasCounterpartSlot,
            NativeVmType native => !IsRoot(native.Type),
            _ => false,
        };
        allocate = ObjectStorage.AllocatorFor(instance.Count + (HasCounterpartSlot ? 1 : 0));
        if (allocate is null) Throw.Usage($"{FullName} has {instance.Count} instance fields; at most {ObjectStorage.MaxSlots} are supported");
        SlotCount = instance.Count;
        declaredFields = [.. declared];
        structFieldIndices = [.. instance.Where(f => f.FieldType.IsBoxedStruct).Select(f => f.Index)];
        statics = new Slot[staticCount];

        var list = new List<InterpretedMethod>();
        foreach (var mh in def.GetMethods()) list.Add(new InterpretedMethod(this, mh, []));
        methods = [.. list];
    }

    private int InlineArrayLength()
    {
        var reader = Module.Reader;
        foreach (var ah in reader.GetTypeDefinition(Handle).GetCustomAttributes())
        {
            var attribute = reader.GetCustomAttribute(ah);
            if (attribute.Constructor.Kind != System.Reflection.Metadata.HandleKind.MemberReference) continue;
            var parent = reader.GetMemberReference((System.Reflection.Metadata.MemberReferenceHandle)attribute.Constructor).Parent;
            if (parent.Kind != System.Reflection.Metadata.HandleKind.TypeReference
                || Loader.MetadataNames.TypeReferenceName(reader, (System.Reflection.Metadata.TypeReferenceHandle)parent) != "System.Runtime.CompilerServices.InlineArrayAttribute") continue;
            var blob = reader.GetBlobReader(attribute.Value);
            blob.ReadUInt16();
            return blob.ReadInt32();
        }
        return 0;
    }

    /// <summary>A new zero-initialised instance; nested struct fields get their own boxes.</summary>
    internal InterpretedObject NewObject()
    {
        var obj = Allocate();
        foreach (var i in structFieldIndices) obj.Field(i).R = Values.DefaultBox(instanceFields[i].FieldType);
        return obj;
    }

    /// <summary>A new instance with every slot zero, nested struct fields included (for copies that fill them).</summary>
    internal InterpretedObject Allocate()
    {
        // The flag is tested here so that the common case does not call into the locking path.
        if (!Volatile.Read(ref layoutDone)) EnsureLayout();
        return allocate!(this);
    }
}
