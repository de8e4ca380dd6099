using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// How a component type's fields pass from a template to a copy, for a new copy and a renewed one alike:
/// its public fields are copied (references into the template remapped to the copy, lists and arrays
/// filled into the copy's own storage or new storage, delegates never); on renewal the fields marked
/// <see cref="ResetOnRenewAttribute"/> go back to what the constructor gave a blank instance first.
/// Compiled once per type, so copying boxes nothing and, into storage large enough, allocates nothing.
/// </summary>
internal sealed class ComponentFields
{
    private static readonly Dictionary<Type, ComponentFields> known = new();

    private readonly Action<Component, Component, Dictionary<object, object>>? copyPublic;
    private readonly Component? blank;
    private readonly Action<Component, Component>? resetMarked;

    private ComponentFields(Action<Component, Component, Dictionary<object, object>>? copyPublic, Component? blank, Action<Component, Component>? resetMarked)
    {
        this.copyPublic = copyPublic;
        this.blank = blank;
        this.resetMarked = resetMarked;
    }

    /// <summary>The compiled steps of <paramref name="type"/>, compiled now when they are not yet. Safe from any thread.</summary>
    public static ComponentFields Of(Type type)
    {
        lock (known)
        {
            if (known.TryGetValue(type, out var fields)) return fields;
            fields = Compile(type);
            known[type] = fields;
            return fields;
        }
    }

    public static bool IsCompiled(Type type)
    {
        lock (known) return known.ContainsKey(type);
    }

    /// <summary>Copies the public fields of <paramref name="from"/> into <paramref name="to"/>, remapping through <paramref name="map"/>.</summary>
    public void CopyPublic(Component from, Component to, Dictionary<object, object> map) => copyPublic?.Invoke(from, to, map);

    /// <summary>Sets the fields marked for reset back to their constructor value.</summary>
    public void ResetMarked(Component copy) => resetMarked?.Invoke(blank!, copy);

    private static ComponentFields Compile(Type type)
    {
        var copied = new List<FieldInfo>();
        var marked = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsCopied(f)) copied.Add(f);
                else if (f.IsDefined(typeof(ResetOnRenewAttribute), false)) marked.Add(f);
            }
        // A blank only where there is something to reset: some constructors need the running engine.
        var blank = marked.Count > 0 ? (Component)Activator.CreateInstance(type)! : null;
        return new ComponentFields(CompileCopy(type, copied), blank, blank == null ? null : CompileReset(type, marked, blank));
    }

    // The fields a copy takes from its template.
    private static bool IsCopied(FieldInfo f) => f.IsPublic && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType);

    private static Action<Component, Component, Dictionary<object, object>>? CompileCopy(Type type, List<FieldInfo> fields)
    {
        if (fields.Count == 0) return null;
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var f in fields)
            body.Add(Expression.Assign(Expression.Field(target, f), CopiedValue(f.FieldType, Expression.Field(source, f), Expression.Field(target, f), map)));
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(
            Expression.Block(new[] { source, target }, body), from, to, map).Compile();
    }

    private static Expression CopiedValue(Type type, Expression value, Expression current, ParameterExpression map)
    {
        if (type.IsValueType) return value;
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            return element.IsValueType
                ? Fill(nameof(FieldFill.Values), element, value, current)
                : Fill(nameof(FieldFill.References), element, value, current, map);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return element.IsValueType
                ? Fill(nameof(FieldFill.ValueList), element, value, current)
                : Fill(nameof(FieldFill.ReferenceList), element, value, current, map);
        }
        return Expression.Convert(Expression.Call(typeof(FieldFill).GetMethod(nameof(FieldFill.Remap))!, Expression.Convert(value, typeof(object)), map), type);
    }

    private static Expression Fill(string method, Type element, params Expression[] args) =>
        Expression.Call(typeof(FieldFill).GetMethod(method)!.MakeGenericMethod(element), args);

    private static Action<Component, Component> CompileReset(Type type, List<FieldInfo> fields, Component blank)
    {
        var from = Expression.Parameter(typeof(Component), "blank");
        var to = Expression.Parameter(typeof(Component), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var f in fields) body.Add(ResetStep(f, f.GetValue(blank), Expression.Field(source, f), Expression.Field(target, f)));
        return Expression.Lambda<Action<Component, Component>>(Expression.Block(new[] { source, target }, body), from, to).Compile();
    }

    // Values, strings, events and empty references take the blank's value; collections are emptied and
    // arrays refilled in place. Any other object would have to be shared with the blank: a mistake.
    private static Expression ResetStep(FieldInfo f, object? blankValue, Expression blankField, Expression field)
    {
        var type = f.FieldType;
        bool assignable = !f.IsInitOnly;
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || blankValue == null)
        {
            if (assignable) return Expression.Assign(field, blankField);
        }
        else if (type.IsArray && type.GetArrayRank() == 1)
        {
            var refill = Fill(nameof(FieldFill.Values), type.GetElementType()!, blankField, field);
            return assignable ? Expression.Assign(field, refill) : refill;
        }
        else if (type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is { } clear && typeof(IEnumerable).IsAssignableFrom(type))
            return Expression.IfThen(Expression.NotEqual(field, Expression.Constant(null, type)), Expression.Call(field, clear));
        throw new InvalidOperationException(
            $"{f.DeclaringType!.Name}.{f.Name} is marked [ResetOnRenew] but cannot be reset: only assignable values, strings, "
            + "delegates, references the constructor leaves empty, arrays and collections with Clear() can be");
    }
}
