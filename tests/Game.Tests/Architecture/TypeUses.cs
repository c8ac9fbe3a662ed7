/*
 * Turns a compiled assembly into a sorted list of which of its types name which others, the raw
 * material for the namespace graph. Reader goes through the type definitions, remembers the
 * current one in a field, and sends every handle it meets to Entity and every signature blob to
 * Signature. Those two call each other, with Provider as the decoder's callback, until they reach
 * type definitions, which Use filters and records in a set. Il supplies the tokens found in method
 * bodies.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Halvexa.Game.Tests.Architecture;

/// <summary>One type of an assembly naming another type of the same assembly.</summary>
public readonly record struct TypeUse(string FromType, string FromNamespace, string ToType, string ToNamespace);

/// <summary>
/// Reads a compiled assembly and lists every use of one of its own types by another: base types,
/// interfaces, generic constraints, fields, properties, events, method signatures, locals,
/// attributes and every token in the method bodies' IL. A nested type (a closure, an iterator)
/// counts as its outermost type, whose namespace it shares; the compiler's own top-level helpers
/// are left out.
/// </summary>
public static class TypeUses
{
    public static IReadOnlyList<TypeUse> Of(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        return Of(stream);
    }

    /// <summary>
    /// Reads from the stream's current position, so a stream just written must be rewound first.
    /// PEReader takes ownership, so the stream is closed on return.
    /// </summary>
    public static IReadOnlyList<TypeUse> Of(Stream assembly)
    {
        using var pe = new PEReader(assembly);
        // The metadata reader works on memory owned by pe, so the whole list is built before pe is
        // disposed.
        return new Reader(pe).Read();
    }

    sealed class Reader(PEReader pe)
    {
        readonly MetadataReader md = pe.GetMetadataReader();
        /// <summary>
        /// TypeUse compares by value, so twenty calls from one type to another leave a single
        /// entry.
        /// </summary>
        readonly HashSet<TypeUse> uses = [];
        /// <summary>
        /// The type definition being read, possibly a nested one. Read sets it before each
        /// ReadType, and Use takes it as the source of whatever is found, so the decoder callbacks
        /// need not carry it.
        /// </summary>
        TypeDefinitionHandle from;

        public IReadOnlyList<TypeUse> Read()
        {
            // Nested types have rows of their own here, so their members are reached without
            // descending from the outer type.
            foreach (var handle in md.TypeDefinitions)
            {
                from = handle;
                ReadType(md.GetTypeDefinition(handle));
            }
            // The set has no order to rely on; ordinal sorting keeps the list, and the examples a
            // report takes from its front, the same from run to run.
            return [.. uses.OrderBy(u => u.FromType, StringComparer.Ordinal).ThenBy(u => u.ToType, StringComparer.Ordinal)];
        }

        void ReadType(TypeDefinition type)
        {
            // Nil for an interface, which has no base type; Entity ignores nil.
            Entity(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) Entity(md.GetInterfaceImplementation(i).Interface);
            Attributes(type.GetCustomAttributes());
            GenericParameters(type.GetGenericParameters());
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                Signature(field.Signature, (decoder, blob) => decoder.DecodeFieldSignature(ref blob));
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = md.GetPropertyDefinition(p);
                // A property signature is laid out like a method's, with its type as the return
                // type and any index parameters after it, so the method decoder reads it.
                Signature(property.Signature, (decoder, blob) => decoder.DecodeMethodSignature(ref blob));
                Attributes(property.GetCustomAttributes());
            }
            foreach (var e in type.GetEvents())
            {
                var ev = md.GetEventDefinition(e);
                Entity(ev.Type);
                Attributes(ev.GetCustomAttributes());
            }
            foreach (var m in type.GetMethods()) ReadMethod(md.GetMethodDefinition(m));
        }

        void ReadMethod(MethodDefinition method)
        {
            Signature(method.Signature, (decoder, blob) => decoder.DecodeMethodSignature(ref blob));
            Attributes(method.GetCustomAttributes());
            GenericParameters(method.GetGenericParameters());
            foreach (var p in method.GetParameters()) Attributes(md.GetParameter(p).GetCustomAttributes());
            // Address zero means there is no IL body, as for abstract and interface methods.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil) Entity(body.LocalSignature);
            // Only a typed catch has a catch type; for finally, fault and filter regions the
            // handle is nil and is dropped.
            foreach (var region in body.ExceptionRegions) Entity(region.CatchType);
            foreach (var token in Il.Tokens(body.GetILReader())) Entity(MetadataTokens.EntityHandle(token));
        }

        void GenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var g in parameters)
                foreach (var c in md.GetGenericParameter(g).GetConstraints())
                    Entity(md.GetGenericParameterConstraint(c).Type);
        }

        void Attributes(CustomAttributeHandleCollection attributes)
        {
            // An attribute is known by its constructor, whose declaring type is the attribute
            // class.
            foreach (var a in attributes) Entity(md.GetCustomAttribute(a).Constructor);
        }

        /// <summary>
        /// Decodes for the side effect alone: Provider reports each type to this reader and the
        /// decoded result is dropped. The delegate gets its BlobReader by value, so each lambda
        /// advances its own copy by ref.
        /// </summary>
        void Signature(BlobHandle blob, Action<SignatureDecoder<Unit, Unit>, BlobReader> decode) =>
            decode(new SignatureDecoder<Unit, Unit>(new Provider(this), md, Unit.Value), md.GetBlobReader(blob));

        /// <summary>
        /// Follows a handle down to the type definitions behind it. For a call to
        /// List&lt;Hull&gt;.Add the member reference leads to its parent, a type specification,
        /// whose signature names List, from another assembly and ignored, and Hull, which is
        /// recorded. Kinds without a case, such as a type reference to another assembly, add
        /// nothing.
        /// </summary>
        void Entity(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Use((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    Signature(md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature,
                        (decoder, blob) => decoder.DecodeType(ref blob));
                    break;
                case HandleKind.MethodDefinition:
                    Use(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    Use(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Field)
                        Signature(member.Signature, (decoder, blob) => decoder.DecodeFieldSignature(ref blob));
                    else
                        Signature(member.Signature, (decoder, blob) => decoder.DecodeMethodSignature(ref blob));
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // The generic method itself and its type arguments are separate uses: the
                    // first comes from this handle, the second from the signature.
                    Entity(instantiation.Method);
                    Signature(instantiation.Signature, (decoder, blob) => decoder.DecodeMethodSpecificationSignature(ref blob));
                    break;
                // Covers both a method's local variables and the call signature that a calli
                // instruction points to.
                case HandleKind.StandaloneSignature:
                    var standalone = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (standalone.GetKind() == StandaloneSignatureKind.LocalVariables)
                        Signature(standalone.Signature, (decoder, blob) => decoder.DecodeLocalSignature(ref blob));
                    else
                        Signature(standalone.Signature, (decoder, blob) => decoder.DecodeMethodSignature(ref blob));
                    break;
            }
        }

        /// <summary>
        /// Records a use between outermost types. A nested type using its own outer type, or a
        /// sibling within it, collapses to one type and is dropped. Uses within one namespace are
        /// kept; the graph builder skips them as edges.
        /// </summary>
        void Use(TypeDefinitionHandle to)
        {
            if (to.IsNil || to == from) return;
            var fromOuter = Outermost(from);
            var toOuter = Outermost(to);
            if (fromOuter == toOuter || CompilerMade(fromOuter) || CompilerMade(toOuter)) return;
            uses.Add(new TypeUse(Name(fromOuter), Namespace(fromOuter), Name(toOuter), Namespace(toOuter)));
        }

        /// <summary>
        /// Climbs declaring types until there is none, so a closure inside Radar.Sweep becomes
        /// Radar.
        /// </summary>
        TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            for (var outer = md.GetTypeDefinition(handle).GetDeclaringType(); !outer.IsNil; outer = md.GetTypeDefinition(handle).GetDeclaringType())
                handle = outer;
            return handle;
        }

        /// <summary>The compiler's own top-level helpers (collection wrappers, static data) belong to no namespace of ours.</summary>
        bool CompilerMade(TypeDefinitionHandle handle) => md.GetString(md.GetTypeDefinition(handle).Name).StartsWith('<');

        /// <summary>
        /// Expects an outermost type: a nested type's own row carries no namespace.
        /// </summary>
        string Namespace(TypeDefinitionHandle handle) => md.GetString(md.GetTypeDefinition(handle).Namespace);

        /// <summary>
        /// Namespace and name joined by a dot, as in Planted.Ship.Hull; a type in the global
        /// namespace gets its bare name, without a leading dot.
        /// </summary>
        string Name(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            var ns = md.GetString(type.Namespace);
            var name = md.GetString(type.Name);
            return ns.Length == 0 ? name : ns + "." + name;
        }

        /// <summary>
        /// Called by the signature decoder for each part of a type. Only the definition and
        /// specification callbacks have work to do.
        /// </summary>
        sealed class Provider(Reader reader) : ISignatureTypeProvider<Unit, Unit>
        {
            public Unit GetTypeFromDefinition(MetadataReader _, TypeDefinitionHandle handle, byte rawTypeKind)
            {
                reader.Use(handle);
                return Unit.Value;
            }

            public Unit GetTypeFromReference(MetadataReader _, TypeReferenceHandle handle, byte rawTypeKind) => Unit.Value;

            public Unit GetTypeFromSpecification(MetadataReader _, Unit context, TypeSpecificationHandle handle, byte rawTypeKind)
            {
                // The decoder hands over just the handle, so the specification's own signature has
                // to be decoded through Entity.
                reader.Entity(handle);
                return Unit.Value;
            }

            /// <summary>
            /// Composite types need no recording, because the decoder has already visited their
            /// parts: for Hull[] it reports Hull first, then the array.
            /// </summary>
            public Unit GetArrayType(Unit elementType, ArrayShape shape) => Unit.Value;
            public Unit GetByReferenceType(Unit elementType) => Unit.Value;
            public Unit GetFunctionPointerType(MethodSignature<Unit> signature) => Unit.Value;
            public Unit GetGenericInstantiation(Unit genericType, ImmutableArray<Unit> typeArguments) => Unit.Value;
            public Unit GetGenericMethodParameter(Unit context, int index) => Unit.Value;
            public Unit GetGenericTypeParameter(Unit context, int index) => Unit.Value;
            public Unit GetModifiedType(Unit modifier, Unit unmodifiedType, bool isRequired) => Unit.Value;
            public Unit GetPinnedType(Unit elementType) => Unit.Value;
            public Unit GetPointerType(Unit elementType) => Unit.Value;
            public Unit GetPrimitiveType(PrimitiveTypeCode typeCode) => Unit.Value;
            public Unit GetSZArrayType(Unit elementType) => Unit.Value;
        }
    }

    /// <summary>The signature decoder builds nothing here; its callbacks record the types it meets.</summary>
    readonly struct Unit
    {
        public static readonly Unit Value = default;
    }

    /// <summary>Walks a method body's IL and yields the metadata token of every instruction that has one.</summary>
    static class Il
    {
        /// <summary>
        /// Opcodes by encoded value, built once by reflection. The key is a signed short, so
        /// two-byte opcodes have negative keys.
        /// </summary>
        static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(c => c.Value);

        /// <summary>
        /// Each operand must be consumed at its exact length; one byte too many or too few and
        /// operand bytes would be read as opcodes from there on.
        /// </summary>
        public static IEnumerable<int> Tokens(BlobReader il)
        {
            var tokens = new List<int>();
            while (il.RemainingBytes > 0)
            {
                short value = il.ReadByte();
                // 0xFE is the prefix of the two-byte opcodes. For ceq, bytes FE 01, this gives
                // 0xFE01, which is -511 as a short and matches the table's key.
                if (value == 0xFE) value = unchecked((short)(0xFE00 | il.ReadByte()));
                var code = Codes[value];
                switch (code.OperandType)
                {
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                    case OperandType.InlineSig:
                        tokens.Add(il.ReadInt32());
                        break;
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        // A switch holds a count and then that many four-byte offsets: with 3
                        // targets, 12 bytes are skipped after the count.
                        il.Offset += 4 * targets;
                        break;
                    default:
                        // String tokens are skipped here too, since they point into the user
                        // string heap and cannot become an entity handle.
                        il.Offset += OperandSize(code.OperandType);
                        break;
                }
            }
            return tokens;
        }

        /// <summary>
        /// Operand length in bytes for instructions that yield no token. The fallback of 4 covers
        /// long branches, 32-bit integers, strings and ShortInlineR, which is a four-byte float
        /// despite its name. A switch must not come here, as its length varies.
        /// </summary>
        static int OperandSize(OperandType type) => type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };
    }
}
