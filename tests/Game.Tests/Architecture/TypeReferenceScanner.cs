using Mono.Cecil;
using Mono.Cecil.Cil;

namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>
/// One use of a type by another, as the compiled assembly holds it: <see cref="Member"/> names the method,
/// property, event or field of <see cref="ToType"/> used (constructors as "new"), null where only the type
/// is named; <see cref="Writes"/> marks a store to that field (or its address taken).
/// </summary>
public readonly record struct TypeUse(string FromType, string ToType, string Where, string? File, string? Member = null, bool Writes = false);

/// <summary>
/// Reads a compiled assembly and lists, for every type declared in it, the types it names: base type,
/// interfaces, attributes, fields, properties, events, signatures, locals and every type, method and field
/// token in method bodies. Nested and compiler-made types count as their outermost declaring type.
/// </summary>
public static class TypeReferenceScanner
{
    /// <summary>The <see cref="TypeUse.Where"/> of the entry every declared outermost type gets for itself.</summary>
    public const string Declaration = "declaration";

    public static List<TypeUse> Scan(string assemblyPath)
    {
        // Cecil throws when told to read symbols that are missing, so they are requested only if a
        // .pdb lies beside the assembly. Without one the uses carry no file.
        var parameters = new ReaderParameters { ReadSymbols = File.Exists(Path.ChangeExtension(assemblyPath, ".pdb")) };
        // The module can be closed on return because a TypeUse holds plain strings and no Cecil
        // objects.
        using var module = ModuleDefinition.ReadModule(assemblyPath, parameters);
        var uses = new List<TypeUse>();
        foreach (var type in module.Types) ScanType(type, uses);
        return uses;
    }

    private static void ScanType(TypeDefinition type, List<TypeUse> uses)
    {
        var owner = Outermost(type);
        string fallbackFile = FirstFile(type) ?? "";
        void Note(TypeReference? target, string where, string? file = null)
        {
            foreach (var named in Expand(target))
                uses.Add(new TypeUse(owner.FullName, Outermost(named).FullName, where, file ?? NullIfEmpty(fallbackFile)));
        }

        if (type == owner) uses.Add(new TypeUse(owner.FullName, owner.FullName, Declaration, NullIfEmpty(fallbackFile)));
        Note(type.BaseType, "base type");
        foreach (var i in type.Interfaces) Note(i.InterfaceType, "interface");
        NoteAttributes(type.CustomAttributes, "attribute", Note);
        foreach (var g in type.GenericParameters)
            foreach (var c in g.Constraints) Note(c.ConstraintType, "generic constraint");
        foreach (var f in type.Fields)
        {
            Note(f.FieldType, $"field {f.Name}");
            NoteAttributes(f.CustomAttributes, $"attribute on field {f.Name}", Note);
        }
        foreach (var p in type.Properties) Note(p.PropertyType, $"property {p.Name}");
        foreach (var e in type.Events) Note(e.EventType, $"event {e.Name}");
        // The member belongs to the declaring type itself; its generic arguments are only named.
        foreach (var m in type.Methods) ScanMethod(m, Note, (target, member, writes, where, file) =>
        {
            bool first = true;
            foreach (var named in Expand(target))
            {
                uses.Add(new TypeUse(owner.FullName, Outermost(named).FullName, where, file ?? NullIfEmpty(fallbackFile),
                    first ? member : null, first && writes));
                first = false;
            }
        });
        foreach (var nested in type.NestedTypes) ScanType(nested, uses);
    }

    private delegate void MemberNote(TypeReference target, string member, bool writes, string where, string? file);

    private static void ScanMethod(MethodDefinition m, Action<TypeReference?, string, string?> note, MemberNote noteMember)
    {
        string where = $"method {m.Name}";
        string? file = FileOf(m);
        note(m.ReturnType, $"{where} returns", file);
        foreach (var p in m.Parameters) note(p.ParameterType, $"{where} parameter {p.Name}", file);
        NoteAttributes(m.CustomAttributes, $"attribute on {where}", (t, w, _) => note(t, w, file));
        foreach (var g in m.GenericParameters)
            foreach (var c in g.Constraints) note(c.ConstraintType, $"{where} generic constraint", file);
        if (!m.HasBody) return;
        foreach (var v in m.Body.Variables) note(v.VariableType, $"{where} local", file);
        foreach (var ins in m.Body.Instructions)
        {
            switch (ins.Operand)
            {
                case TypeReference t:
                    note(t, $"{where} ({ins.OpCode.Name})", file);
                    break;
                case MethodReference called:
                    string call = ins.OpCode.Code == Code.Newobj ? $"{where} creates one" : $"{where} calls {called.Name}";
                    noteMember(called.DeclaringType, MemberName(called), false, call, file);
                    note(called.ReturnType, call, file);
                    foreach (var p in called.Parameters) note(p.ParameterType, call, file);
                    if (called is GenericInstanceMethod gim)
                        foreach (var a in gim.GenericArguments) note(a, call, file);
                    break;
                case FieldReference field:
                    bool writes = ins.OpCode.Code is Code.Stsfld or Code.Stfld or Code.Ldsflda or Code.Ldflda;
                    noteMember(field.DeclaringType, field.Name, writes, $"{where} {(writes ? "writes" : "uses")} field {field.Name}", file);
                    note(field.FieldType, $"{where} uses field {field.Name}", file);
                    break;
            }
        }
    }

    // A property, event or constructor by the name its source gives it.
    private static string MemberName(MethodReference m)
    {
        string name = m.Name;
        if (name is ".ctor" or ".cctor") return "new";
        foreach (var prefix in AccessorPrefixes)
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.Length > prefix.Length) return name[prefix.Length..];
        return name;
    }

    private static readonly string[] AccessorPrefixes = ["get_", "set_", "add_", "remove_"];

    private static void NoteAttributes(IEnumerable<CustomAttribute> attributes, string where, Action<TypeReference?, string, string?> note)
    {
        foreach (var a in attributes)
        {
            note(a.AttributeType, where, null);
            // Catches a typeof given directly as a constructor argument.
            foreach (var arg in a.ConstructorArguments)
                if (arg.Value is TypeReference t) note(t, where, null);
        }
    }

    /// <summary>The named types inside a reference: arrays, by-refs and generic instances opened up.</summary>
    private static IEnumerable<TypeReference> Expand(TypeReference? t)
    {
        if (t == null || t is GenericParameter) yield break;
        // For IReadOnlyList<Thing[]>, the element type yields IReadOnlyList`1, then the argument
        // Thing[] is opened in turn and yields Thing.
        if (t is TypeSpecification wrapped)
        {
            foreach (var inner in Expand(wrapped.ElementType)) yield return inner;
            if (t is GenericInstanceType git)
                foreach (var a in git.GenericArguments)
                    foreach (var inner in Expand(a)) yield return inner;
            yield break;
        }
        yield return t;
    }

    /// <summary>
    /// A lambda's closure class is nested in the type that wrote it, so its uses are charged to
    /// that type, which the layers document can name.
    /// </summary>
    private static TypeReference Outermost(TypeReference t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    private static string? FileOf(MethodDefinition m)
    {
        if (!m.HasBody || m.DebugInformation == null || !m.DebugInformation.HasSequencePoints) return null;
        // The first sequence point is enough to name the file.
        return m.DebugInformation.SequencePoints[0].Document.Url;
    }

    private static string? FirstFile(TypeDefinition type)
    {
        foreach (var m in type.Methods)
            if (FileOf(m) is { } f) return f;
        // Reached when no method of the type itself has a source position; a nested type may still
        // reveal the file.
        foreach (var nested in type.NestedTypes)
            if (FirstFile(nested) is { } f) return f;
        return null;
    }

    private static string? NullIfEmpty(string s) => s.Length == 0 ? null : s;
}
