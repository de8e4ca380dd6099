/*
 * Finds the types a class can reach by reading the instruction bytes of its methods. From keeps a
 * queue of types still to open and, for each, takes in nested types, base type, field types and
 * the members that Referenced finds in its method bodies. Referenced steps through the bytes one
 * instruction at a time and resolves the tokens that name a member or type.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace MarbleSiege.Game.Tests.Tooling.Bots;

/// <summary>
/// The types a class can reach in compiled code: every type whose member its methods (lambdas and
/// iterators included) call, read or create, following the types of its own assembly on to theirs.
/// </summary>
public static class CodeReach
{
    /// <summary>
    /// Maps an instruction's numeric value to its description, which gives the operand type needed
    /// to step over it.
    /// </summary>
    private static readonly Dictionary<short, OpCode> ByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly leaves inherited members out; they are found when the base type is opened in
    /// its turn.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static HashSet<Type> From(Type root)
    {
        var reached = new HashSet<Type>();
        var queue = new Queue<Type>();
        var followed = new HashSet<Type>();
        void Follow(Type type)
        {
            // A closed generic type is replaced by its definition, so List<int> and List<string>
            // both count as List<>.
            if (type.IsGenericType && !type.IsGenericTypeDefinition) type = type.GetGenericTypeDefinition();
            reached.Add(type);
            // Types of other assemblies are recorded but not opened, which keeps the walk inside
            // the root's assembly. The followed set lets each type into the queue once, so cycles
            // end.
            if (type.Assembly == root.Assembly && followed.Add(type)) queue.Enqueue(type);
        }
        Follow(root);
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            foreach (var nested in type.GetNestedTypes(Everything)) Follow(nested);
            if (type.BaseType != null) Follow(type.BaseType);
            foreach (var field in type.GetFields(Everything)) Follow(field.FieldType);
            // A type token counts as that type, and a field or method counts as the type that
            // declares it.
            foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
                foreach (var member in Referenced(method))
                    Follow(member as Type ?? member.DeclaringType!);
        }
        return reached;
    }

    private static IEnumerable<MemberInfo> Referenced(MethodBase method)
    {
        // Abstract methods have no body, so there is nothing to read.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        // A token inside generic code may refer to type parameters, and ResolveMember needs these
        // arguments to make sense of it.
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // The byte 0xFE starts a two-byte instruction: FE 01 is looked up as 0xFE01 and moves
            // the position by 2, other instructions by 1.
            short value = il[i] == 0xFE ? unchecked((short)(0xFE00 | il[i + 1])) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = ByValue[value];
            // A switch stores a count and then that many four-byte targets, so three targets take
            // 4 + 12 = 16 bytes. The default covers tokens, long branches and four-byte numbers.
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                int token = BitConverter.ToInt32(il, i);
                // Declared outside the try because C# does not allow yield return in a try block
                // that has a catch.
                MemberInfo? member = null;
                try
                {
                    member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                }
                catch (ArgumentException)
                {
                    // An open generic reference the context cannot close; it names no type of ours.
                }
                if (member != null) yield return member;
            }
            // The size must be exact, or operand bytes would be read as the next instruction.
            i += size;
        }
    }
}
