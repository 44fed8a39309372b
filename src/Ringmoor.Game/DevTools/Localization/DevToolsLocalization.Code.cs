using System.Buffers.Binary;
using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Emit;

namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsLocalization
{
    /// <summary>Every instruction of the intermediate language by its code, for reading method bodies.</summary>
    static readonly FrozenDictionary<short, OpCode> Instructions = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToFrozenDictionary(code => code.Value);

    static readonly MethodInfo Lookup = typeof(LocalizationManager).GetMethod(nameof(LocalizationManager.Get))!;

    /// <summary>
    /// The texts that the game's code looks up by a text written in it (<c>LocalizationManager.Get("Controller")</c>, or
    /// either text of a choice between two), which neither a scene nor a table holds. They are read from the compiled
    /// code, each with the class and method that looks it up.
    /// </summary>
    public static IEnumerable<ExportedData> ExportCode()
    {
        const BindingFlags Declared =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        var types = typeof(LocalizationManager)
            .Assembly.GetTypes()
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        foreach (var text in LookedUp(method))
            if (text.Any(char.IsLetter))
                yield return new ExportedData($"code {type.Name}.{method.Name}", "UI", StandardizeKey(text));
    }

    /// <summary>
    /// The written texts that a method hands straight to the lookup: a text followed by the call, with at most a number
    /// (the duplicate's index) between, or by a jump to it, as the first branch of a choice is.
    /// </summary>
    static IEnumerable<string> LookedUp(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } body)
            yield break;
        List<string> pending = [];
        var afterJump = false;
        for (var at = 0; at < body.Length; )
        {
            var value = body[at] == 0xFE && at + 1 < body.Length ? (short)(0xFE00 | body[at + 1]) : body[at];
            if (!Instructions.TryGetValue(value, out var code))
                yield break;
            at += code.Size;
            var operand = OperandAt(body, at, code.OperandType);
            at += OperandSize(body, at, code.OperandType);

            if (code == OpCodes.Ldstr)
            {
                if (!afterJump)
                    pending.Clear();
                pending.Add(method.Module.ResolveString(operand));
            }
            else if (code == OpCodes.Call && IsLookup(method, operand))
            {
                foreach (var text in pending)
                    yield return text;
                pending.Clear();
            }
            else if (!IsBetween(code))
                pending.Clear();
            afterJump = code == OpCodes.Br || code == OpCodes.Br_S;
        }
    }

    static bool IsBetween(OpCode code) =>
        code == OpCodes.Br
        || code == OpCodes.Br_S
        || code == OpCodes.Nop
        || code.Name is { } name && name.StartsWith("ldc.i4", StringComparison.Ordinal);

    static bool IsLookup(MethodBase method, int token)
    {
        try
        {
            return method.Module.ResolveMethod(
                    token,
                    method.DeclaringType?.GetGenericArguments(),
                    method.IsGenericMethod ? method.GetGenericArguments() : null
                ) == Lookup;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    static int OperandAt(byte[] body, int at, OperandType type) =>
        type is OperandType.InlineString or OperandType.InlineMethod
            ? BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at))
            : 0;

    static int OperandSize(byte[] body, int at, OperandType type) =>
        type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at)),
            _ => 4,
        };
}
