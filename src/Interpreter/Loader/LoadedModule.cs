/*
 * Loads an assembly image into memory and answers questions about its types, method bodies, field
 * data and strings. Load copies and checks the image, then the constructor creates one
 * InterpretedType for each type definition. Later calls turn type tokens into VmType objects:
 * definitions come from that table, references from a cache filled on demand, and specifications
 * are decoded anew with the caller's generic context. For a reference to another assembly,
 * interpreted types are tried before native ones. The two caches filled after construction are
 * each guarded by a lock on the dictionary itself.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Loader;

/// <summary>One logic assembly image read with System.Reflection.Metadata; it is never given to the CLR loader.</summary>
internal sealed partial class LoadedModule
{
    /// <summary>
    /// Kept as long as the module, because bodies and field data are read from it on demand and
    /// Reader reads memory that it owns.
    /// </summary>
    private readonly PEReader pe;
    /// <summary>
    /// Filled in the constructor and only read afterwards, which is why it is used without a lock.
    /// </summary>
    private readonly Dictionary<TypeDefinitionHandle, InterpretedType> definitions = new();
    private readonly Dictionary<TypeReferenceHandle, VmType> references = new();
    /// <summary>
    /// A null value records that the assembly was not found, so the search is not repeated.
    /// </summary>
    private readonly Dictionary<AssemblyReferenceHandle, Assembly?> assemblies = new();

    private LoadedModule(InterpreterDomain domain, PEReader pe, MetadataReader reader)
    {
        Domain = domain;
        this.pe = pe;
        Reader = reader;
        // The type provider and the types below receive this module before its constructor ends,
        // so they must not expect a complete definitions table yet.
        Types = new TypeProvider(this);
        // Needs an assembly manifest, which Load checks before it calls the constructor.
        Name = reader.GetString(reader.GetAssemblyDefinition().Name);
        foreach (var handle in reader.TypeDefinitions)
        {
            var def = reader.GetTypeDefinition(handle);
            if (reader.GetString(def.Name) == "<Module>" && def.Namespace.IsNil)
            {
                // The module's own type holds no game types; its static constructor calls the module initializers.
                if (def.GetMethods().Any(m => reader.GetString(reader.GetMethodDefinition(m).Name) == ".cctor")) Initializer = new InterpretedType(this, handle, [], null);
                // Left out of the table, so Definitions does not list it and GetTypeDefinition
                // rejects its handle.
                continue;
            }
            definitions.Add(handle, new InterpretedType(this, handle, [], null));
        }
    }

    /// <summary>The module's type when it has a static constructor: the <c>[ModuleInitializer]</c> methods it runs.</summary>
    public InterpretedType? Initializer { get; }

    public InterpreterDomain Domain { get; }

    public MetadataReader Reader { get; }

    public TypeProvider Types { get; }

    public string Name { get; }

    public IEnumerable<InterpretedType> Definitions => definitions.Values;

    public static LoadedModule Load(InterpreterDomain domain, Stream image)
    {
        byte[] bytes;
        try
        {
            // The copy starts at the stream's current position. Nothing refers to the stream
            // afterwards, so the caller may close it.
            using var copy = new MemoryStream();
            image.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Throw.InvalidImage("the stream cannot be read", e);
            return null!;
        }
        try
        {
            var pe = new PEReader(System.Collections.Immutable.ImmutableArray.Create(bytes));
            // This first access also parses the headers, so a malformed image fails here and
            // reaches the last catch.
            if (!pe.HasMetadata) Throw.InvalidImage("it has no CLI metadata");
            var reader = pe.GetMetadataReader();
            if (!reader.IsAssembly) Throw.InvalidImage("it is a module without an assembly manifest");
            return new LoadedModule(domain, pe, reader);
        }
        catch (InterpreterException)
        {
            // Keeps the specific message of the checks above.
            throw;
        }
        catch (Exception e) when (e is BadImageFormatException or InvalidOperationException or ArgumentException)
        {
            Throw.InvalidImage(e.Message, e);
            return null!;
        }
    }

    public InterpretedType GetTypeDefinition(TypeDefinitionHandle handle)
    {
        // The message shows the whole token, table number included: row 2 of the type definitions
        // prints as 0x02000002.
        if (!definitions.TryGetValue(handle, out var type)) Throw.BadMetadata(Name, $"type definition 0x{MetadataTokens.GetToken(handle):x8}");
        return type;
    }

    public MethodBodyBlock GetBody(InterpretedMethod method)
    {
        // A method without IL, such as an abstract one, has the address 0. The reader finds no
        // data there and throws, and the catch names the method.
        var rva = Reader.GetMethodDefinition(method.Handle).RelativeVirtualAddress;
        try
        {
            return pe.GetMethodBody(rva);
        }
        catch (Exception e) when (e is BadImageFormatException or InvalidOperationException or ArgumentException)
        {
            Throw.BadMetadata(method.FullName, "method body", e);
            return null!;
        }
    }

    /// <summary>The initial data of a field with an RVA (the bytes behind an array initialiser).</summary>
    public byte[] GetFieldData(InterpretedField field, int length)
    {
        var rva = Reader.GetFieldDefinition(field.Handle).GetRelativeVirtualAddress();
        if (rva == 0) Throw.BadMetadata(field.ToString(), "field has no initial data");
        // The block runs from the address to the end of its section, not to the end of the field,
        // so the length has to come from the caller.
        var block = pe.GetSectionData(rva);
        if (block.Length < length) Throw.BadMetadata(field.ToString(), "initial data is shorter than the array");
        return block.GetContent(0, length).ToArray();
    }

    /// <summary>All the initial data of a field laid out at an RVA (the compiler's constant blocks), or null.</summary>
    public byte[]? GetInitialData(InterpretedField field)
    {
        if (Reader.GetFieldDefinition(field.Handle).GetRelativeVirtualAddress() == 0) return null;
        // The size comes from the field's type. An interpreted block type states it in its layout,
        // say 12 for three ints; a native primitive is measured through an array of one element,
        // which gives 8 for a long.
        var size = field.FieldType is InterpretedType block
            ? Reader.GetTypeDefinition(block.Handle).GetLayout().Size
            : Buffer.ByteLength(Array.CreateInstance(field.FieldType.StorageType, 1));
        return GetFieldData(field, size);
    }

    /// <summary>A string literal, interned as the runtime interns the literals of the assemblies it loads: equal literals
    /// are one object, the one <c>string.Intern</c> gives.</summary>
    public string GetUserString(int token) => string.Intern(Reader.GetUserString(MetadataTokens.UserStringHandle(token & 0xFFFFFF)));

    /// <summary>
    /// The context matters for specifications alone, which is why their result is not cached by
    /// handle.
    /// </summary>
    public VmType ResolveType(EntityHandle handle, GenericContext context) => handle.Kind switch
    {
        HandleKind.TypeDefinition => GetTypeDefinition((TypeDefinitionHandle)handle),
        HandleKind.TypeReference => ResolveTypeReference((TypeReferenceHandle)handle),
        HandleKind.TypeSpecification => Reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(Types, context),
        _ => throw new BadImageFormatException($"token kind {handle.Kind} is not a type"),
    };

    public VmType ResolveTypeReference(TypeReferenceHandle handle)
    {
        // The lock covers the lookup but not the resolving, which can call back into this method.
        // Two threads may resolve the same handle, and the later result stays in the cache.
        lock (references)
        {
            if (references.TryGetValue(handle, out var known)) return known;
        }
        var resolved = ResolveTypeReferenceUncached(handle);
        lock (references) references[handle] = resolved;
        return resolved;
    }

    private VmType ResolveTypeReferenceUncached(TypeReferenceHandle handle)
    {
        var reference = Reader.GetTypeReference(handle);
        var scope = reference.ResolutionScope;
        var fullName = MetadataNames.TypeReferenceName(Reader, handle);
        // A nested type's scope is the reference to its outer type. For Ns.Outer+Inner, Ns.Outer
        // is resolved first and then searched for the simple name Inner.
        if (scope.Kind == HandleKind.TypeReference)
        {
            var outer = ResolveTypeReference((TypeReferenceHandle)scope);
            var name = Reader.GetString(reference.Name);
            // The outer type may belong to another module, so its own module does the search.
            if (outer is InterpretedType io) return io.Module.FindNested(io, name) ?? Unresolved(fullName);
            var nested = ((NativeVmType)outer).Type.GetNestedType(name, BindingFlags.Public | BindingFlags.NonPublic);
            return nested is null ? Unresolved(fullName) : Domain.Types.Native(nested);
        }
        if (scope.Kind == HandleKind.AssemblyReference)
        {
            var assemblyName = Reader.GetAssemblyReference((AssemblyReferenceHandle)scope).GetAssemblyName();
            // Asked first, so that an interpreted type wins over a native type of the same name.
            var interpreted = Domain.FindInterpretedType(assemblyName.Name!, fullName);
            if (interpreted is not null) return interpreted;
            var assembly = ResolveAssembly((AssemblyReferenceHandle)scope, assemblyName);
            // A missing assembly and a missing type both give null here and end in the same
            // report.
            var type = assembly?.GetType(fullName, false);
            return type is null ? Unresolved(fullName + ", " + assemblyName.Name) : Domain.Types.Native(type);
        }
        // Other scopes, such as the module itself, are looked up among the types under this
        // module's own name.
        var own = Domain.FindInterpretedType(Name, fullName);
        return own ?? Unresolved(fullName);
    }

    /// <summary>
    /// Compares the declaring type as well as the name, since types nested in different outer types
    /// can share a simple name.
    /// </summary>
    private InterpretedType? FindNested(InterpretedType outer, string name)
    {
        foreach (var t in definitions.Values)
        {
            if (t.DeclaringTypeDefinition == outer.Handle && t.Name == name) return t;
        }
        return null;
    }

    private Assembly? ResolveAssembly(AssemblyReferenceHandle handle, AssemblyName name)
    {
        // Held during the search too, so threads asking for the same reference wait for one
        // result.
        lock (assemblies)
        {
            if (!assemblies.TryGetValue(handle, out var assembly))
            {
                assembly = NativeAssemblyResolver.Resolve(name);
                assemblies[handle] = assembly;
            }
            return assembly;
        }
    }

    /// <summary>
    /// Has a return type so that it can stand as the last operand in the expressions above.
    /// </summary>
    private VmType Unresolved(string what)
    {
        Throw.Unresolved(Name, "type " + what);
        return null!;
    }
}
