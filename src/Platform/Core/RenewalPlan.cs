/*
 * Compiles, by reflection and expression trees, the delegates that turn a used component back into
 * a fresh copy of its template. For sorts a type's fields into two lists with no field in common,
 * has a delegate built from each, and pairs them with a blank instance; Apply then runs them on a
 * template and a copy. The private helpers build expressions while For runs, but the RenewalFill
 * and Renewal.Remap calls inside those expressions happen during Apply. The blank lives as long as
 * the plan and is read again at each reset, so nothing may change it.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// How one component type is renewed: a compiled step that copies its public fields from the template
/// (as <see cref="Instantiator"/> copies them) and one that sets the fields marked
/// <see cref="ResetOnRenewAttribute"/> back to what the constructor gave a blank instance; every other
/// field is the component's own and keeps its value. Compiled once per type, so a renewal boxes and
/// allocates nothing while the copy's lists and arrays are large enough.
/// </summary>
internal sealed class RenewalPlan
{
    private readonly Component blank;
    private readonly Action<Component, Component, Dictionary<object, object>>? copyPublic;
    /// <summary>
    /// Null when the type has no field for this step, and Apply then skips it; the same holds for
    /// copyPublic.
    /// </summary>
    private readonly Action<Component, Component>? resetMarked;

    private RenewalPlan(Component blank, Action<Component, Component, Dictionary<object, object>>? copyPublic, Action<Component, Component>? resetMarked)
    {
        this.blank = blank;
        this.copyPublic = copyPublic;
        this.resetMarked = resetMarked;
    }

    /// <summary>
    /// Both components must be of the plan's type or derive from it, because the compiled steps
    /// cast them and throw InvalidCastException otherwise.
    /// </summary>
    public void Apply(Component template, Component copy, Dictionary<object, object> map)
    {
        // Reset runs first: it empties collections in place, so if a marked field held the same
        // list as a public one, clearing it after the copy would wipe the values just copied.
        resetMarked?.Invoke(blank, copy);
        copyPublic?.Invoke(template, copy, map);
    }

    /// <summary>
    /// Each call reflects and compiles anew, so the caller has to keep the plan to gain from it. A
    /// marked field that cannot be reset throws here, before any copy is touched.
    /// </summary>
    public static RenewalPlan For(Type type)
    {
        // Needs a public parameterless constructor; without one CreateInstance throws
        // MissingMethodException.
        var blank = (Component)Activator.CreateInstance(type)!;
        var copied = new List<FieldInfo>();
        var marked = new List<FieldInfo>();
        // Reflection on a derived type leaves out the private fields of its bases, hence the walk
        // up; DeclaredOnly keeps inherited fields from being listed again at each level.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The copy test wins, so a marked public field follows the template, not the
                // blank. A public readonly or delegate field fails that test and can still be
                // reset if marked.
                if (IsCopied(f)) copied.Add(f);
                else if (f.IsDefined(typeof(ResetOnRenewAttribute), false)) marked.Add(f);
            }
        return new RenewalPlan(blank, CompileCopy(type, copied), CompileReset(type, marked, blank));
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
        {
            Expression value = Expression.Field(source, f);
            Expression current = Expression.Field(target, f);
            body.Add(Expression.Assign(Expression.Field(target, f), CopiedValue(f.FieldType, value, current, map)));
        }
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(
            Expression.Block(new[] { source, target }, body), from, to, map).Compile();
    }

    /// <summary>
    /// Picks the expression by declared type. With a template int[3] and a copy that owns an
    /// int[3], Values overwrites the copy's array; if the copy's has length 2, it gets a clone.
    /// Anything but a one-dimensional array or an exact List goes whole to Renewal.Remap, including
    /// strings and dictionaries.
    /// </summary>
    private static Expression CopiedValue(Type type, Expression value, Expression current, ParameterExpression map)
    {
        if (type.IsValueType) return value;
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            return element.IsValueType
                ? Call(nameof(RenewalFill.Values), element, value, current)
                : Call(nameof(RenewalFill.References), element, value, current, map);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return element.IsValueType
                ? Call(nameof(RenewalFill.ValueList), element, value, current)
                : Call(nameof(RenewalFill.ReferenceList), element, value, current, map);
        }
        // This lookup finds Remap only while it is not public; making it public means changing the
        // flags too.
        return Expression.Convert(Expression.Call(typeof(Renewal).GetMethod(nameof(Renewal.Remap), BindingFlags.Static | BindingFlags.NonPublic)!,
            Expression.Convert(value, typeof(object)), map), type);
    }

    private static Expression Call(string method, Type element, params Expression[] args) =>
        Expression.Call(typeof(RenewalFill).GetMethod(method)!.MakeGenericMethod(element), args);

    private static Action<Component, Component>? CompileReset(Type type, List<FieldInfo> fields, Component blank)
    {
        if (fields.Count == 0) return null;
        var from = Expression.Parameter(typeof(Component), "blank");
        var to = Expression.Parameter(typeof(Component), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        // The blank's value is read here just to choose the kind of step; the step itself reads
        // the blank's field again on each run.
        foreach (var f in fields) body.Add(ResetStep(f, f.GetValue(blank), Expression.Field(source, f), Expression.Field(target, f)));
        return Expression.Lambda<Action<Component, Component>>(Expression.Block(new[] { source, target }, body), from, to).Compile();
    }

    // Values, strings, events and empty references take the blank's value; collections are emptied and
    // arrays refilled in place. Any other object would have to be shared with the blank: a mistake.
    private static Expression ResetStep(FieldInfo f, object? blankValue, Expression blankField, Expression field)
    {
        // An int the constructor sets to 3 goes from 7 back to 3; a list holding 5 items is
        // cleared to 0, whatever the constructor put in it. A list the constructor leaves null is
        // set to null instead, as the null test comes before the collection cases.
        var type = f.FieldType;
        bool assignable = !f.IsInitOnly;
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || blankValue == null)
        {
            // A readonly field gets no step here and falls through to the exception below.
            if (assignable) return Expression.Assign(field, blankField);
        }
        else if (type.IsArray && type.GetArrayRank() == 1)
        {
            var refill = Call(nameof(RenewalFill.Values), type.GetElementType()!, blankField, field);
            // For a readonly array the returned array is dropped, so the reset relies on the
            // copy's array having the blank's length and being filled in place.
            return assignable ? Expression.Assign(field, refill) : refill;
        }
        else if (type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is { } clear && typeof(IEnumerable).IsAssignableFrom(type))
            return Expression.IfThen(Expression.NotEqual(field, Expression.Constant(null, type)), Expression.Call(field, clear));
        throw new InvalidOperationException(
            $"{f.DeclaringType!.Name}.{f.Name} is marked [ResetOnRenew] but cannot be reset: only assignable values, strings, "
            + "delegates, references the constructor leaves empty, arrays and collections with Clear() can be");
    }
}
