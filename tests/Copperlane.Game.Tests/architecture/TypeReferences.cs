/*
 * Turns compiled IL metadata into a map from each top-level type to the names it mentions. Of
 * walks the type rows, collects names from declarations through Names, and passes each method that
 * has a body to ScanBody, which steps through the IL and resolves the tokens it meets. Names plays
 * two parts: OfToken resolves a token to names, and the provider methods are called back by the
 * signature decoder to build those names as strings. The set for one owner is shared by its nested
 * types, so it fills up over several passes of the loop.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Copperlane.Game.Tests.Architecture;

/// <summary>
/// Reads the game assembly's metadata and answers, for every type of the game, the full names of the types it
/// refers to: its base type and interfaces, the signatures of its fields and methods, and every type, method and
/// field its method bodies (and their locals) use. Nested and compiler-made types (lambdas, iterators) count for
/// the type they are declared in.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// Gives the operand kind for each opcode value, which ScanBody needs to know how many bytes to
    /// step over. Two-byte opcodes have negative keys here, because their values start with 0xFE
    /// and are stored in a signed short.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>Top-level type full name → the full names it refers to (generic arguments spelled out).</summary>
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly)
    {
        // The assembly must have been loaded from disk, since its bytes are read again from
        // Location. The metadata reader works on memory held by the PE reader, so both stay open
        // until the loop ends; the result holds plain strings and outlives them.
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var names = new Names(reader);
        var result = new Dictionary<string, HashSet<string>>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            var owner = names.TopLevel(handle);
            // Nested types have rows of their own but share the owner's name, so a later row must
            // add to the set already there instead of replacing it.
            if (!result.TryGetValue(owner, out var refs))
            {
                result[owner] = refs = [];
            }

            // Interfaces and the module's pseudo-type have no base type.
            if (!type.BaseType.IsNil)
            {
                refs.UnionWith(names.OfToken(type.BaseType));
            }

            foreach (var i in type.GetInterfaceImplementations())
            {
                refs.UnionWith(names.OfToken(reader.GetInterfaceImplementation(i).Interface));
            }

            foreach (var f in type.GetFields())
            {
                refs.Add(reader.GetFieldDefinition(f).DecodeSignature(names, null));
            }

            foreach (var m in type.GetMethods())
            {
                var method = reader.GetMethodDefinition(m);
                var signature = method.DecodeSignature(names, null);
                refs.Add(signature.ReturnType);
                refs.UnionWith(signature.ParameterTypes);
                // An address of zero means there is no IL to read, as for abstract and interface
                // methods.
                if (method.RelativeVirtualAddress != 0)
                {
                    ScanBody(pe.GetMethodBody(method.RelativeVirtualAddress), reader, names, refs);
                }
            }
        }

        return result;
    }

    /// <summary>
    /// Adds the types of the locals, then walks the instructions one by one. Each operand must be
    /// consumed at its exact size: one byte too few or too many and the next operand byte would be
    /// taken for an opcode.
    /// </summary>
    private static void ScanBody(MethodBodyBlock body, MetadataReader reader, Names names, HashSet<string> refs)
    {
        if (!body.LocalSignature.IsNil)
        {
            refs.UnionWith(reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null));
        }

        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            if (code == 0xFE)
            {
                // The prefix and second byte form one value that wraps to a negative short,
                // matching the table's keys: FE 01 becomes 0xFE01, which is -511.
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            }

            switch (Operands[code])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    refs.UnionWith(names.OfToken(MetadataTokens.EntityHandle(il.ReadInt32())));
                    break;
                case OperandType.InlineSwitch:
                    // The count is read in its own statement because += takes the old Offset
                    // before evaluating its right side. With 3 targets, 4 bytes of count are read
                    // and 12 bytes of jump offsets skipped.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                default:
                    // The remaining kinds are four bytes wide, among them long branches, 32-bit
                    // integers, string tokens and single-precision floats.
                    il.Offset += 4;
                    break;
            }
        }
    }

    // Spells out a type's full name, and every type a member reference or a signature mentions.
    private sealed class Names(MetadataReader reader) : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// Climbs the declaring types to the outermost one, so a lambda's closure class is booked
        /// under the type whose source contains it.
        /// </summary>
        public string TopLevel(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            return type.GetDeclaringType() is { IsNil: false } outer ? TopLevel(outer) : GetTypeFromDefinition(reader, handle, 0);
        }

        /// <summary>
        /// Names what a token points at; for a member that is its declaring type plus the types in
        /// its signature. Kinds that name no type, such as a module reference, give an empty list.
        /// </summary>
        public IEnumerable<string> OfToken(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return [GetTypeFromDefinition(reader, (TypeDefinitionHandle)handle, 0)];
                case HandleKind.TypeReference:
                    return [GetTypeFromReference(reader, (TypeReferenceHandle)handle, 0)];
                case HandleKind.TypeSpecification:
                    return [reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null)];
                case HandleKind.FieldDefinition:
                    var field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    return [GetTypeFromDefinition(reader, field.GetDeclaringType(), 0), field.DecodeSignature(this, null)];
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    var signature = method.DecodeSignature(this, null);
                    return [GetTypeFromDefinition(reader, method.GetDeclaringType(), 0), signature.ReturnType, .. signature.ParameterTypes];
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent can itself be a constructed type, so a call to Add on a List of
                    // Foo yields the list's name with Foo inside it as well as the parameter type
                    // !0.
                    List<string> found = [.. OfToken(member.Parent)];
                    if (member.GetKind() == MemberReferenceKind.Method)
                    {
                        var s = member.DecodeMethodSignature(this, null);
                        found.Add(s.ReturnType);
                        found.AddRange(s.ParameterTypes);
                    }
                    else
                    {
                        found.Add(member.DecodeFieldSignature(this, null));
                    }

                    return found;
                case HandleKind.MethodSpecification:
                    var generic = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call holds its type arguments apart from the method, so both are
                    // resolved.
                    return [.. OfToken(generic.Method), .. generic.DecodeSignature(this, null)];
                default:
                    return [];
            }
        }

        public string GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            var type = r.GetTypeDefinition(handle);
            var name = r.GetString(type.Name);
            // Metadata keeps the namespace on the outermost type only, so a nested name is built
            // from the outside in: Inner within A.B.Outer becomes A.B.Outer/Inner.
            return type.GetDeclaringType() is { IsNil: false } outer
                ? GetTypeFromDefinition(r, outer, 0) + "/" + name
                : Qualified(r.GetString(type.Namespace), name);
        }

        public string GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind)
        {
            var type = r.GetTypeReference(handle);
            var name = r.GetString(type.Name);
            // For a referenced type, nesting shows in the resolution scope: another type reference
            // there is the enclosing type.
            return type.ResolutionScope.Kind == HandleKind.TypeReference
                ? GetTypeFromReference(r, (TypeReferenceHandle)type.ResolutionScope, 0) + "/" + name
                : Qualified(r.GetString(type.Namespace), name);
        }

        public string GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);

        /// <summary>
        /// The brackets, commas and suffixes used from here on are the characters at which the
        /// InterfaceType pattern ends a name, so changing them means changing that pattern too.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) =>
            genericType + "<" + string.Join(",", typeArguments) + ">";

        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[,]";

        public string GetSZArrayType(string elementType) => elementType + "[]";

        public string GetByReferenceType(string elementType) => elementType + "&";

        public string GetPointerType(string elementType) => elementType + "*";

        public string GetPinnedType(string elementType) => elementType;

        /// <summary>
        /// Drops modifiers such as the one marking init setters, leaving the bare type name.
        /// </summary>
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;

        public string GetFunctionPointerType(MethodSignature<string> signature) =>
            "fnptr<" + string.Join(",", signature.ParameterTypes.Append(signature.ReturnType)) + ">";

        /// <summary>
        /// Generic parameters stay as positions, which is why the decoders can be given a null
        /// context.
        /// </summary>
        public string GetGenericMethodParameter(object? context, int index) => "!!" + index;

        public string GetGenericTypeParameter(object? context, int index) => "!" + index;

        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();

        private static string Qualified(string ns, string name) => ns.Length == 0 ? name : ns + "." + name;
    }
}
