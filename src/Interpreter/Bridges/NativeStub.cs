using System.Linq.Expressions;
using System.Reflection;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// A typed stub for one native call site: reads the arguments from their slots, calls the member directly
/// and writes the result slot, with no argument array, boxing or reflection invoke. It returns false, and
/// the site takes its general path, when the receiver is not exactly the member's declaring type (an
/// interpreted object, an adaptor, a subclass that may override, a struct address).
/// </summary>
internal delegate bool NativeStub(Slot[] stack, int argBase);

/// <summary>
/// Builds stubs for members whose parameters and result need no marshalling beyond primitives and
/// references. Built with expression trees: the compiled lambda is host code made once per site from the
/// member the sandbox already allowed, never code of the interpreted assembly.
/// </summary>
internal static class NativeStubs
{
    private static readonly MethodInfo FromInt = typeof(Slot).GetMethod(nameof(Slot.FromInt))!;
    private static readonly MethodInfo FromLong = typeof(Slot).GetMethod(nameof(Slot.FromLong))!;
    private static readonly MethodInfo FromDouble = typeof(Slot).GetMethod(nameof(Slot.FromDouble))!;
    private static readonly MethodInfo FromReference = typeof(NativeStubs).GetMethod(nameof(Reference), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static NativeStub? TryBuild(MethodInfo method)
    {
        var declaring = method.DeclaringType;
        if (declaring is null || method.ContainsGenericParameters || !Returnable(method.ReturnType)) return null;
        if (!method.IsStatic && (declaring.IsValueType || declaring.IsInterface || declaring == typeof(object) || typeof(IBaseMemberAccess).IsAssignableFrom(declaring))) return null;
        var parameters = method.GetParameters();
        if (parameters.Any(p => !Passable(p.ParameterType))) return null;

        var stack = Expression.Parameter(typeof(Slot[]), "stack");
        var argBase = Expression.Parameter(typeof(int), "argBase");
        Expression SlotAt(int i) => Expression.ArrayIndex(stack, Expression.Add(argBase, Expression.Constant(i)));
        var self = Expression.Variable(typeof(object), "self");
        var done = Expression.Label(typeof(bool));
        var body = new List<Expression>();
        Expression? receiver = null;
        if (!method.IsStatic)
        {
            body.Add(Expression.Assign(self, Expression.Field(SlotAt(0), nameof(Slot.R))));
            // Exact type only: anything else may need the general path's overrides, adaptors or write-back.
            var exact = Expression.Equal(Expression.Call(self, typeof(object).GetMethod(nameof(GetType))!), Expression.Constant(declaring, typeof(Type)));
            body.Add(Expression.IfThen(Expression.OrElse(Expression.Equal(self, Expression.Constant(null)), Expression.Not(exact)), Expression.Return(done, Expression.Constant(false))));
            receiver = Expression.Convert(self, declaring);
        }
        var first = method.IsStatic ? 0 : 1;
        var variables = new List<ParameterExpression> { self };
        var arguments = new List<Expression>();
        var writeBacks = new List<Expression>();
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (!type.IsByRef)
            {
                arguments.Add(Read(SlotAt(first + i), type));
                continue;
            }
            // A ref or out primitive: the address is a managed pointer; the value goes through a local and back.
            var element = type.GetElementType()!;
            var pointer = Expression.Variable(typeof(ManagedPointer), "pointer" + i);
            var value = Expression.Variable(element, "value" + i);
            variables.Add(pointer);
            variables.Add(value);
            body.Add(Expression.Assign(pointer, Expression.TypeAs(Expression.Field(SlotAt(first + i), nameof(Slot.R)), typeof(ManagedPointer))));
            body.Add(Expression.IfThen(Expression.Equal(pointer, Expression.Constant(null)), Expression.Return(done, Expression.Constant(false))));
            body.Add(Expression.Assign(value, Read(Expression.Call(pointer, nameof(ManagedPointer.Load), null), element)));
            arguments.Add(value);
            writeBacks.Add(Expression.Call(pointer, nameof(ManagedPointer.Store), null, Write(value, element)));
        }
        Expression call = Expression.Call(receiver, method, arguments);
        body.Add(method.ReturnType == typeof(void) ? call : Expression.Assign(Expression.ArrayAccess(stack, argBase), Write(call, method.ReturnType)));
        body.AddRange(writeBacks);
        body.Add(Expression.Label(done, Expression.Constant(true)));
        return Expression.Lambda<NativeStub>(Expression.Block(variables, body), stack, argBase).Compile();
    }

    private static bool Passable(Type type) => Primitive(type) || type == typeof(string) || type == typeof(object) || type.IsByRef && Primitive(type.GetElementType()!);

    private static bool Returnable(Type type) => type == typeof(void) || Primitive(type) || !type.IsValueType && !type.IsByRef && !type.IsPointer;

    private static bool Primitive(Type type) => type.IsPrimitive && type != typeof(nint) && type != typeof(nuint);

    /// <summary>The argument as the slot holds it (see <see cref="Marshal.ToNative"/>).</summary>
    private static Expression Read(Expression slot, Type type)
    {
        if (type == typeof(bool)) return Expression.NotEqual(Expression.Field(slot, nameof(Slot.I)), Expression.Constant(0L));
        if (type == typeof(float) || type == typeof(double)) return Expression.Convert(Expression.Field(slot, nameof(Slot.D)), type);
        if (type.IsPrimitive) return Expression.Convert(Expression.Field(slot, nameof(Slot.I)), type);
        return Expression.Convert(Expression.Field(slot, nameof(Slot.R)), type);
    }

    /// <summary>The result as a slot (see <see cref="Marshal.FromNative"/>).</summary>
    private static Expression Write(Expression value, Type type)
    {
        if (type == typeof(bool)) return Expression.Call(FromInt, Expression.Condition(value, Expression.Constant(1), Expression.Constant(0)));
        if (type == typeof(float) || type == typeof(double)) return Expression.Call(FromDouble, Expression.Convert(value, typeof(double)));
        if (type == typeof(long) || type == typeof(ulong)) return Expression.Call(FromLong, Expression.Convert(value, typeof(long)));
        if (type.IsPrimitive) return Expression.Call(FromInt, Expression.Convert(value, typeof(int)));
        return Expression.Call(FromReference, Expression.Convert(value, typeof(object)));
    }

    private static Slot Reference(object? value) => Slot.FromRef(value is IInterpretedCounterpart counterpart ? counterpart.Instance : value);
}
