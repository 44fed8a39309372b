/*
 * Walks the game assembly by reflection and fails for each Foundation type that names a type from
 * a higher part. TypesNamedBy gathers types from signatures and attributes, and ReferencedBy adds
 * those found in the instructions of method bodies. Parts then splits each one into its elements
 * and arguments, so that a list of a forbidden type is caught too, and IsAbove judges the result
 * by namespace. A second test runs the same search on a small sample, because a search that found
 * nothing would let the first test pass.
 */
using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Emit;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Foundation is what every other part of the game stands on, so it names nothing of the parts above it: a list or a
/// query that needs them lives with what it serves. The check reads every Foundation type's signatures, attributes and
/// the types, fields and methods that its code refers to.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Namespace parts directly under Ringmoor.Game. IsAbove compares whole parts, so "Data" covers
    /// Ringmoor.Game.Data and Ringmoor.Game.Data.X but not Ringmoor.Game.Database.
    /// </summary>
    static readonly string[] Above = ["Skills", "Data", "Shell", "Input"];

    [Fact]
    public void Foundation_names_no_type_of_the_parts_above_it()
    {
        var game = typeof(SingletonMB<>).Assembly;
        var named =
            from type in game.GetTypes()
            where type.Namespace == "Ringmoor.Game.Foundation"
            from used in TypesNamedBy(type)
            where IsAbove(used)
            select $"{Outermost(type).Name} names {used.FullName}";
        // Assert.Fail runs on each message and Assert.All gathers the failures, so one run reports
        // every offence; an empty list passes.
        Assert.All(named.Distinct(), Assert.Fail);
    }

    [Fact]
    public void The_check_sees_a_name_used_only_inside_a_method_body()
    {
        var used = TypesNamedBy(typeof(Sample)).ToList();
        Assert.Contains(typeof(TimeSpan), used);
        Assert.Contains(typeof(Uri), used);
    }

    sealed class Sample
    {
        /// <summary>
        /// Returns object so that neither type shows in the signature. TimeSpan is reached through
        /// a field and a getter, Uri through a constructor and a getter.
        /// </summary>
        public static object Probe() => TimeSpan.Zero.Ticks + new Uri("a:b").Port;
    }

    static bool IsAbove(Type type) =>
        type.Namespace is { } space
        && Above.Any(part =>
            space == $"Ringmoor.Game.{part}" || space.StartsWith($"Ringmoor.Game.{part}.", StringComparison.Ordinal)
        );

    /// <summary>
    /// Climbs to the top-level type, so an offence in a nested type or closure is reported under
    /// the class a reader can look up.
    /// </summary>
    static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    const BindingFlags Everything =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    static IEnumerable<Type> TypesNamedBy(Type type)
    {
        // BaseType is null for an interface, so the list admits nulls and OfType drops them at the
        // end.
        var direct = new List<Type?> { type.BaseType };
        direct.AddRange(type.GetInterfaces());
        direct.AddRange(type.GetCustomAttributesData().Select(attribute => attribute.AttributeType));
        foreach (var field in type.GetFields(Everything))
        {
            direct.Add(field.FieldType);
            direct.AddRange(field.GetCustomAttributesData().Select(attribute => attribute.AttributeType));
        }
        foreach (var property in type.GetProperties(Everything))
            direct.Add(property.PropertyType);
        // Property accessors are among the methods, so their bodies are read here as well;
        // constructors come from a separate call.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
                direct.Add(info.ReturnType);
            direct.AddRange(method.GetParameters().Select(parameter => parameter.ParameterType));
            direct.AddRange(method.GetCustomAttributesData().Select(attribute => attribute.AttributeType));
            // Abstract methods have no body and yield null.
            if (method.GetMethodBody() is { } body)
            {
                direct.AddRange(body.LocalVariables.Select(local => local.LocalType));
                direct.AddRange(ReferencedBy(method, body));
            }
        }
        return direct.OfType<Type>().SelectMany(Parts);
    }

    /// <summary>A type and the types it is made of: elements, generic arguments and the types it is nested in.</summary>
    static IEnumerable<Type> Parts(Type type)
    {
        // Arrays, references and pointers are reduced to what they hold: a by-reference X[]
        // becomes X[] and then X.
        if (type.HasElementType)
            return Parts(type.GetElementType()!);
        var parts = new List<Type> { type };
        // An open definition is left out, because its arguments are only its own type parameters.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            parts.AddRange(type.GetGenericArguments().SelectMany(Parts));
        // A type parameter also reports a declaring type, but that is its owner and not a type it
        // is nested in.
        if (type.DeclaringType is { } outer && !type.IsGenericParameter)
            parts.Add(outer);
        return parts;
    }

    static IEnumerable<Type?> ReferencedBy(MethodBase method, MethodBody body)
    {
        var code = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which can be resolved only with
        // the arguments of the enclosing type and method.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop has no step of its own: the offset moves past the opcode and then past its
        // operand. One wrong size would make later operand bytes be read as opcodes.
        for (var at = 0; at < code.Length; )
        {
            // Opcodes of two bytes begin with 0xFE and are keyed by both bytes as a signed short:
            // FE 01 becomes 0xFE01, which is -511. Others are keyed by their single byte.
            var op = Codes[code[at] == 0xFE ? unchecked((short)(0xFE00 | code[at + 1])) : code[at]];
            at += op.Size;
            if (
                op.OperandType
                is OperandType.InlineField
                    or OperandType.InlineMethod
                    or OperandType.InlineType
                    or OperandType.InlineTok
            )
            {
                // These four kinds of operand are metadata tokens of four bytes, resolved in the
                // module that holds the method.
                var member = module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                switch (member)
                {
                    case Type named:
                        yield return named;
                        break;
                    case FieldInfo field:
                        yield return field.DeclaringType;
                        yield return field.FieldType;
                        break;
                    case MethodBase called:
                        // For a call, the owner and any generic arguments are named, but not the
                        // called method's parameter or return types.
                        yield return called.DeclaringType;
                        if (called is MethodInfo { IsGenericMethod: true } generic)
                            foreach (var argument in generic.GetGenericArguments())
                                yield return argument;
                        break;
                }
            }
            at += OperandSize(op.OperandType, code, at);
        }
    }

    /// <summary>
    /// Gives the operand's length in bytes, with the offset already past the opcode. A switch holds
    /// a count and then that many four-byte targets, so three targets take 4 + 12 = 16 bytes. Kinds
    /// not listed, such as tokens, take four.
    /// </summary>
    static int OperandSize(OperandType kind, byte[] code, int at) =>
        kind switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
            _ => 4,
        };

    /// <summary>
    /// Filled from the public fields of OpCodes, so each instruction's size and operand kind come
    /// from the runtime library and need no table here.
    /// </summary>
    static readonly FrozenDictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToFrozenDictionary(op => op.Value);
}
