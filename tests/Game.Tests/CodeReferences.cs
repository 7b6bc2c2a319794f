/*
 * Turns a compiled assembly and the PDB beside it into a list of the uses its own types make of
 * each other. Read first maps top-level types to source files, then walks the method bodies:
 * Tokens picks the metadata tokens out of the IL, TargetType resolves each to a type defined in
 * the assembly, and Outermost folds nested and compiler-made types into the top-level type around
 * them. Lines come from the PDB's sequence points. Method and type handles mean the same in both
 * readers, so a handle from the assembly can look up debug information.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Railtown.Game.Tests;

/// <summary>One use of a type of the assembly by code of the assembly, with the source place of the use.</summary>
public sealed record CodeReference(string FromFile, int Line, string FromType, string ToFile, string ToType);

/// <summary>
/// Reads an assembly's method bodies and its portable PDB and lists every place where a method names
/// another type of the same assembly (a call, a field, a new object, a type token), with the source file
/// of both sides. It reads compiled code, so what the compiler inlined (constants, enum values) is no use.
/// </summary>
public static class CodeReferences
{
    // Guid of the compiler's record of the documents of types that have no method bodies (enums, constant holders).
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Maps an opcode's value to the kind of operand after it, which tells Tokens how many bytes to
    /// step over. The keys are signed, so two-byte opcodes are negative: 0xFE01 is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    /// <summary>
    /// Needs the PDB next to the assembly under the same name. The list follows metadata order and
    /// keeps repeats, so a method that calls another type three times gives three entries.
    /// </summary>
    public static IReadOnlyList<CodeReference> Read(Assembly assembly)
    {
        var path = assembly.Location;
        using var peStream = File.OpenRead(path);
        using var pe = new PEReader(peStream);
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(path, ".pdb")));
        var metadata = pe.GetMetadataReader();
        var pdb = pdbProvider.GetMetadataReader();
        var typeFiles = TypeFiles(metadata, pdb);

        var references = new List<CodeReference>();
        foreach (var typeHandle in metadata.TypeDefinitions)
        {
            var fromType = Outermost(metadata, typeHandle);
            foreach (var methodHandle in metadata.GetTypeDefinition(typeHandle).GetMethods())
            {
                var method = metadata.GetMethodDefinition(methodHandle);
                // Abstract and extern methods have address 0 and no IL to read.
                if (method.RelativeVirtualAddress == 0)
                    continue;
                // Hidden points carry no real line number, so they are dropped before a line is
                // looked up.
                var points = pdb.GetMethodDebugInformation(methodHandle).GetSequencePoints()
                    .Where(point => !point.IsHidden).ToList();
                if (points.Count == 0)
                    continue;
                var fromFile = pdb.GetString(pdb.GetDocument(points[0].Document).Name);
                var body = pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
                foreach (var (offset, token) in Tokens(body))
                {
                    if (TargetType(metadata, token) is not { } target)
                        continue;
                    var toType = Outermost(metadata, target);
                    // Uses within one top-level type, such as a method and its own lambda class,
                    // are not references. A target whose source file is unknown is left out too.
                    if (toType == fromType || !typeFiles.TryGetValue(toType, out var toFile))
                        continue;
                    // The points are in offset order, so the last one at or before the token
                    // covers it: with points at 0, 6 and 14, a token at 9 takes the line of 6. A
                    // token ahead of the first visible point takes that point's line.
                    var line = points.LastOrDefault(point => point.Offset <= offset, points[0]).StartLine;
                    references.Add(new CodeReference(fromFile, line, Name(metadata, fromType), toFile, Name(metadata, toType)));
                }
            }
        }
        return references;
    }

    /// <summary>
    /// Decodes the IL one instruction at a time. Each operand must be skipped by its exact size,
    /// because one wrong step would make operand bytes read as opcodes from there on.
    /// </summary>
    private static List<(int Offset, EntityHandle Token)> Tokens(BlobReader il)
    {
        var found = new List<(int, EntityHandle)>();
        while (il.RemainingBytes > 0)
        {
            var offset = il.Offset;
            short value = il.ReadByte();
            // 0xFE announces a two-byte opcode; the cast gives the same negative value that the
            // operand table uses as its key.
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            switch (Operands[value])
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    found.Add((offset, MetadataTokens.EntityHandle(il.ReadInt32())));
                    break;
                case OperandType.InlineSwitch:
                    var targets = il.ReadInt32();
                    // The operand is a count followed by that many four-byte offsets, so three
                    // targets mean 12 more bytes after the count.
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                default:
                    // The remaining kinds take four bytes, among them long branches, 32-bit
                    // integers and string tokens, and none of these names a type.
                    il.Offset += 4;
                    break;
            }
        }
        return found;
    }

    /// <summary>
    /// Follows a token to the type that declares what it names, or gives null when that type lies
    /// outside the assembly. Generic method instances and member references only wrap another
    /// handle, so they recurse until a definition, a type specification or a dead end is reached.
    /// </summary>
    private static TypeDefinitionHandle? TargetType(MetadataReader metadata, EntityHandle token)
    {
        switch (token.Kind)
        {
            case HandleKind.TypeDefinition:
                return (TypeDefinitionHandle)token;
            case HandleKind.MethodDefinition:
                return metadata.GetMethodDefinition((MethodDefinitionHandle)token).GetDeclaringType();
            case HandleKind.FieldDefinition:
                return metadata.GetFieldDefinition((FieldDefinitionHandle)token).GetDeclaringType();
            case HandleKind.MethodSpecification:
                return TargetType(metadata, metadata.GetMethodSpecification((MethodSpecificationHandle)token).Method);
            case HandleKind.MemberReference:
                return TargetType(metadata, metadata.GetMemberReference((MemberReferenceHandle)token).Parent);
            case HandleKind.TypeSpecification:
                // A generic type of the assembly closed over some arguments: the type itself is what is named.
                var blob = metadata.GetBlobReader(metadata.GetTypeSpecification((TypeSpecificationHandle)token).Signature);
                if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                    return null;
                // Consumes the byte that says class or value type, so that the reader stands on
                // the type handle.
                blob.ReadSignatureTypeCode();
                return blob.ReadTypeHandle() is { Kind: HandleKind.TypeDefinition } generic ? (TypeDefinitionHandle)generic : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The first method with a document decides the file of its top-level type, and a nested type's
    /// method will do if the outer type has none. The second pass only fills in types that the
    /// first left without a file.
    /// </summary>
    private static Dictionary<TypeDefinitionHandle, string> TypeFiles(MetadataReader metadata, MetadataReader pdb)
    {
        var files = new Dictionary<TypeDefinitionHandle, string>();
        foreach (var typeHandle in metadata.TypeDefinitions)
        {
            var outer = Outermost(metadata, typeHandle);
            if (files.ContainsKey(outer))
                continue;
            foreach (var methodHandle in metadata.GetTypeDefinition(typeHandle).GetMethods())
            {
                // Nil when the method has no sequence points or has them in several documents; the
                // next method is tried then.
                var document = pdb.GetMethodDebugInformation(methodHandle).Document;
                if (!document.IsNil)
                {
                    files[outer] = pdb.GetString(pdb.GetDocument(document).Name);
                    break;
                }
            }
        }
        foreach (var infoHandle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(infoHandle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments)
                continue;
            var blob = pdb.GetBlobReader(info.Value);
            var document = MetadataTokens.DocumentHandle(blob.ReadCompressedInteger());
            // TryAdd keeps a file already found through a method. Only the first document listed
            // in the record is read.
            files.TryAdd(Outermost(metadata, (TypeDefinitionHandle)info.Parent), pdb.GetString(pdb.GetDocument(document).Name));
        }
        return files;
    }

    private static TypeDefinitionHandle Outermost(MetadataReader metadata, TypeDefinitionHandle type)
    {
        while (metadata.GetTypeDefinition(type).GetDeclaringType() is { IsNil: false } outer)
            type = outer;
        return type;
    }

    private static string Name(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        // Callers pass outermost types, which carry their own namespace; a nested type's namespace
        // is empty in metadata.
        var type = metadata.GetTypeDefinition(handle);
        var space = metadata.GetString(type.Namespace);
        var name = metadata.GetString(type.Name);
        return space.Length == 0 ? name : space + "." + name;
    }
}
