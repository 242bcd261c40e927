/*
 * Builds a map of which top-level types of an assembly refer to which others by walking its
 * metadata and IL without loading it for execution. Read opens the file and runs Collect, which
 * visits every type definition and passes base types, signatures, attributes and method bodies on
 * for decoding. Named resolves a handle and SignatureTypes decodes a signature; both return arrays
 * of top-level names and leave out types of other assemblies. Collect's local Add then turns each
 * name into a counted edge.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Slapstick.Game.Tests.Layering;

/// <summary>
/// Which of an assembly's own types each of its types names, read from the compiled assembly:
/// base types and interfaces, generic constraints, the signatures of fields, methods, properties
/// and events, locals, caught exception types, attributes, and every type, method and field a
/// method body touches (including generic arguments). Nested and compiler-made types (lambdas, iterators, async state
/// machines) count as part of the top-level type that declares them, so a reference through a
/// fully qualified name, a lambda or a <c>using</c> alias is seen like any other.
/// </summary>
internal sealed class TypeReferences
{
    /// <summary>
    /// Opcode tables for AddBody. One-byte opcodes are indexed by their value, two-byte ones by the
    /// byte after the 0xfe prefix: ceq, encoded FE 01, is TwoByte[1].
    /// </summary>
    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    /// <summary>
    /// This reader works on memory held by _pe, so both fields are usable only until Read disposes
    /// the PEReader.
    /// </summary>
    private readonly MetadataReader _md;
    private readonly PEReader _pe;
    private readonly Dictionary<(string From, string To), int> _edges = [];

    /// <summary>
    /// Fills both tables from the public static fields of OpCodes, so operand kinds come from the
    /// runtime library and not from a list kept by hand.
    /// </summary>
    static TypeReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode op)
            {
                // OpCode.Value is a signed short, so a two-byte opcode such as 0xFE01 is negative.
                // The cast to ushort restores its bits for the range tests below.
                ushort value = unchecked((ushort)op.Value);
                if (value < 0x100)
                {
                    OneByte[value] = op;
                }
                else if ((value & 0xff00) == 0xfe00)
                {
                    TwoByte[value & 0xff] = op;
                }
            }
        }
    }

    private TypeReferences(PEReader pe)
    {
        _pe = pe;
        _md = pe.GetMetadataReader();
    }

    /// <summary>Every (from, to) pair of top-level type full names, from ≠ to, with how often it occurs.</summary>
    public IReadOnlyDictionary<(string From, string To), int> Edges => _edges;

    /// <summary>The top-level types of the assembly (full names), compiler-made ones left out.</summary>
    public List<string> TopLevelTypes { get; } = [];

    /// <summary>
    /// Collect must finish before the using declarations dispose the file and reader. What the
    /// returned object then offers, Edges and TopLevelTypes, is only strings and counts.
    /// </summary>
    public static TypeReferences Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var refs = new TypeReferences(pe);
        refs.Collect();
        return refs;
    }

    private void Collect()
    {
        var signatures = new SignatureTypes(this);
        // TypeDefinitions lists nested types as well. Each is visited on its own, but its edges
        // are recorded under the name of its outermost type.
        foreach (var handle in _md.TypeDefinitions)
        {
            var type = _md.GetTypeDefinition(handle);
            string from = TopLevelName(handle);
            // An empty name marks a type whose outermost type starts with '<'; neither it nor its
            // references are recorded.
            if (from.Length == 0)
            {
                continue;
            }

            // Nested types are skipped here, or their outer type's name would be listed once more
            // for each of them.
            if (type.GetDeclaringType().IsNil && !IsCompilerMade(type))
            {
                TopLevelTypes.Add(from);
            }

            // Drops empty names and references of a type to itself, which include those between a
            // type and its nested types. This keeps from ≠ to in every edge.
            void Add(string to)
            {
                if (to.Length > 0 && to != from)
                {
                    // A missing pair counts as 0, so the first reference stores 1 and a third
                    // stores 3.
                    _edges[(from, to)] = _edges.GetValueOrDefault((from, to)) + 1;
                }
            }

            void AddAll(ImmutableArray<string> names)
            {
                foreach (string name in names)
                {
                    Add(name);
                }
            }

            // Interfaces have no base type, so the handle can be nil.
            if (!type.BaseType.IsNil)
            {
                AddAll(Named(type.BaseType, signatures));
            }

            foreach (var ih in type.GetInterfaceImplementations())
            {
                AddAll(Named(_md.GetInterfaceImplementation(ih).Interface, signatures));
            }

            AddGenericConstraints(type.GetGenericParameters(), signatures, AddAll);
            AddAttributes(type.GetCustomAttributes(), signatures, AddAll);

            foreach (var fh in type.GetFields())
            {
                var field = _md.GetFieldDefinition(fh);
                AddAll(field.DecodeSignature(signatures, null));
                AddAttributes(field.GetCustomAttributes(), signatures, AddAll);
            }

            // The accessors are visited again as methods, so counts are of occurrences, not of
            // members. In a plain class A, an auto-property "B P { get; }" adds 3 to A->B: the
            // backing field, the property and the getter's return type.
            foreach (var ph in type.GetProperties())
            {
                var sig = _md.GetPropertyDefinition(ph).DecodeSignature(signatures, null);
                AddAll(sig.ReturnType);
                foreach (var p in sig.ParameterTypes)
                {
                    AddAll(p);
                }
            }

            foreach (var eh in type.GetEvents())
            {
                AddAll(Named(_md.GetEventDefinition(eh).Type, signatures));
            }

            foreach (var mh in type.GetMethods())
            {
                var method = _md.GetMethodDefinition(mh);
                var sig = method.DecodeSignature(signatures, null);
                AddAll(sig.ReturnType);
                foreach (var p in sig.ParameterTypes)
                {
                    AddAll(p);
                }

                AddGenericConstraints(method.GetGenericParameters(), signatures, AddAll);
                AddAttributes(method.GetCustomAttributes(), signatures, AddAll);
                // Abstract methods and interface methods without a default body have address 0 and
                // no IL to read.
                if (method.RelativeVirtualAddress != 0)
                {
                    AddBody(_pe.GetMethodBody(method.RelativeVirtualAddress), signatures, AddAll);
                }
            }
        }
    }

    /// <summary>
    /// Serves both types and methods: a constraint is stored with the generic parameter, not in a
    /// signature, so decoding signatures alone would miss it.
    /// </summary>
    private void AddGenericConstraints(GenericParameterHandleCollection parameters, SignatureTypes signatures, Action<ImmutableArray<string>> add)
    {
        foreach (var gh in parameters)
        {
            foreach (var ch in _md.GetGenericParameter(gh).GetConstraints())
            {
                add(Named(_md.GetGenericParameterConstraint(ch).Type, signatures));
            }
        }
    }

    /// <summary>
    /// An attribute is stored as a call to its constructor; Named gets from that to the attribute
    /// type.
    /// </summary>
    private void AddAttributes(CustomAttributeHandleCollection attributes, SignatureTypes signatures, Action<ImmutableArray<string>> add)
    {
        foreach (var ah in attributes)
        {
            add(Named(_md.GetCustomAttribute(ah).Constructor, signatures));
        }
    }

    /// <summary>
    /// Takes names from three places in a body: the local variable signature, the catch clauses and
    /// the instruction operands.
    /// </summary>
    private void AddBody(MethodBodyBlock body, SignatureTypes signatures, Action<ImmutableArray<string>> add)
    {
        if (!body.LocalSignature.IsNil)
        {
            foreach (var local in _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(signatures, null))
            {
                add(local);
            }
        }

        foreach (var region in body.ExceptionRegions)
        {
            // Only a typed catch has a CatchType; finally, fault and filter regions give a nil
            // handle.
            if (!region.CatchType.IsNil)
            {
                add(Named(region.CatchType, signatures));
            }
        }

        var il = body.GetILReader();
        // Instructions carry no length, so every case must consume exactly its operand's bytes.
        // One byte too few or too many and the rest of the body is read as wrong opcodes. For
        // example call is 0x28 followed by a four-byte token, five bytes in all.
        while (il.RemainingBytes > 0)
        {
            byte b = il.ReadByte();
            var op = b == 0xfe ? TwoByte[il.ReadByte()] : OneByte[b];
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.ReadByte();
                    break;
                case OperandType.InlineVar:
                    il.ReadUInt16();
                    break;
                // Both operands are eight bytes and the value is not used, so a double can be
                // skipped as a long.
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.ReadInt64();
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: with n = 3 the
                    // operand takes 4 + 12 = 16 bytes.
                    int n = il.ReadInt32();
                    for (int i = 0; i < n; i++)
                    {
                        il.ReadInt32();
                    }

                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineSig:
                    // The token is read for all five kinds to keep the position right, but a calli
                    // signature (InlineSig) is not passed on to Named.
                    int token = il.ReadInt32();
                    if (op.OperandType != OperandType.InlineSig)
                    {
                        add(Named(MetadataTokens.EntityHandle(token), signatures));
                    }

                    break;
                // All of these take four bytes, ShortInlineR too, as it is a float.
                default: // InlineBrTarget, InlineI, InlineString, ShortInlineR
                    il.ReadInt32();
                    break;
            }
        }
    }

    /// <summary>The assembly's own top-level types a handle (type, member, instantiation) names.</summary>
    private ImmutableArray<string> Named(EntityHandle handle, SignatureTypes signatures)
    {
        // The result may be empty and may hold duplicates, which Add counts one by one. A
        // TypeReference, which points to a type of another assembly, ends in the default case.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                return One(TopLevelName((TypeDefinitionHandle)handle));
            case HandleKind.TypeSpecification:
                return _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(signatures, null);
            // For a field or method defined in this assembly only the declaring type is returned;
            // its signature is decoded when Collect visits that type.
            case HandleKind.FieldDefinition:
                return One(TopLevelName(_md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()));
            case HandleKind.MethodDefinition:
                return One(TopLevelName(_md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()));
            case HandleKind.MemberReference:
                var member = _md.GetMemberReference((MemberReferenceHandle)handle);
                // A member reference is used for members of other assemblies and of generic
                // instantiations. The parent matters for the latter: the constructor of
                // List<List<Target>> yields Target from its parent, while its own signature names
                // nothing.
                var parent = member.Parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeSpecification
                    ? Named(member.Parent, signatures)
                    : [];
                var sig = member.GetKind() == MemberReferenceKind.Field
                    ? member.DecodeFieldSignature(signatures, null)
                    : Flatten(member.DecodeMethodSignature(signatures, null));
                return parent.AddRange(sig);
            case HandleKind.MethodSpecification:
                var spec = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                var args = spec.DecodeSignature(signatures, null);
                // Resolves the generic method first and then appends its type arguments, so
                // calling B.M<X>() gives B and X.
                var all = Named(spec.Method, signatures);
                foreach (var a in args)
                {
                    all = all.AddRange(a);
                }

                return all;
            default:
                return [];
        }
    }

    /// <summary>
    /// Joins the names of the return type and of each parameter, keeping duplicates.
    /// </summary>
    private static ImmutableArray<string> Flatten(MethodSignature<ImmutableArray<string>> sig)
    {
        var all = sig.ReturnType;
        foreach (var p in sig.ParameterTypes)
        {
            all = all.AddRange(p);
        }

        return all;
    }

    /// <summary>
    /// Turns the empty name from TopLevelName into an empty array.
    /// </summary>
    private static ImmutableArray<string> One(string name) => name.Length == 0 ? [] : [name];

    /// <summary>
    /// C# identifiers cannot contain angle brackets, so they mark generated names. A generic type
    /// is stored with a backtick and its arity, as in Box`1, and is not taken for one.
    /// </summary>
    private bool IsCompilerMade(TypeDefinition type)
    {
        string name = _md.GetString(type.Name);
        return name.StartsWith('<') || name.Contains("<>", StringComparison.Ordinal);
    }

    /// <summary>The full name of the top-level type that declares <paramref name="handle"/>; empty for the module's own helpers.</summary>
    private string TopLevelName(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        // Climbs to the outermost type, which is also the one that carries the namespace; metadata
        // leaves it empty on nested types.
        while (!type.GetDeclaringType().IsNil)
        {
            type = _md.GetTypeDefinition(type.GetDeclaringType());
        }

        string name = _md.GetString(type.Name);
        if (name.StartsWith('<'))
        {
            return ""; // <Module>, <PrivateImplementationDetails>
        }

        string ns = _md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>Decodes signatures into the assembly's own top-level types they name.</summary>
    private sealed class SignatureTypes(TypeReferences owner) : ISignatureTypeProvider<ImmutableArray<string>, object?>
    {
        public ImmutableArray<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            One(owner.TopLevelName(handle));

        /// <summary>
        /// A type of another assembly adds no name, but type arguments given to it are still
        /// collected by GetGenericInstantiation.
        /// </summary>
        public ImmutableArray<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];

        public ImmutableArray<string> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

        /// <summary>
        /// Arrays, by-ref, pointer and pinned types add nothing of their own, so Target[] passed by
        /// ref still decodes to just Target.
        /// </summary>
        public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;

        public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;

        /// <summary>
        /// Arguments arrive already decoded, innermost first. For List&lt;List&lt;Target&gt;&gt;
        /// the inner list gives [Target], and the outer one adds that to its own empty array.
        /// </summary>
        public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments)
        {
            var all = genericType;
            foreach (var a in typeArguments)
            {
                all = all.AddRange(a);
            }

            return all;
        }

        /// <summary>
        /// A type parameter names no concrete type, so the generic context is never consulted and
        /// callers can pass null for it.
        /// </summary>
        public ImmutableArray<string> GetGenericMethodParameter(object? genericContext, int index) => [];

        public ImmutableArray<string> GetGenericTypeParameter(object? genericContext, int index) => [];

        public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature) => Flatten(signature);

        /// <summary>
        /// Keeps the type itself and leaves out the modifier, such as the IsExternalInit marker on
        /// an init accessor.
        /// </summary>
        public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
