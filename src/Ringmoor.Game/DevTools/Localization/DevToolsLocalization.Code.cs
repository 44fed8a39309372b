using System.Buffers.Binary;
using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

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
    /// The texts written in the game's code that reach the screen, which neither a scene nor a table holds: each text
    /// handed to the lookup (<c>LocalizationManager.Get("Controller")</c>), or to a parameter or member marked
    /// <see cref="ShownTextAttribute"/> (a choice's answer, a banner, a hint), straight or through a local, a
    /// choice between two or a constant, or to a method that hands that parameter of its own on to one of those (a
    /// helper that opens a prompt, or one that looks its text up). They are read from the compiled code, each with the
    /// class and method that shows it. Code that writes a text on a label as it stands, which no language changes, is read too: the text, or each
    /// written part of a text that it builds (<c>"Score: " + points</c>), comes under <see cref="AsWritten"/>, unless
    /// the method hands the same text to the label as its key or to the lookup.
    public static IEnumerable<ExportedData> ExportCode() => ExportCode(typeof(LocalizationManager).Assembly.GetTypes());

    /// <summary>The speaker of a text that code writes on a label as it stands, in every language alike.</summary>
    public const string AsWritten = "as written";

    static readonly MethodInfo LabelText = typeof(Engine.Label).GetProperty(nameof(Engine.Label.Text))!.SetMethod!;
    static readonly MethodInfo LabelKey = typeof(Engine.Label).GetProperty(nameof(Engine.Label.Key))!.SetMethod!;

    /// <summary>The texts that these types' code shows, as <see cref="ExportCode()"/> reads them.</summary>
    public static IEnumerable<ExportedData> ExportCode(IEnumerable<Type> types)
    {
        const BindingFlags Declared =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        var methods = types
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .ToList();
        // The helpers that hand a parameter on to the screen are found first, and what the fields of a lambda's
        // closure or an iterator carry from one method to another, each round finding what goes on through what the
        // round before found.
        var reading = new Reading();
        for (var known = -1; known != reading.Learnt; )
        {
            known = reading.Learnt;
            foreach (var method in methods)
                _ = Shown(method, reading).Count();
        }
        foreach (var method in methods)
        {
            var shown = Shown(method, reading).Distinct().ToList();
            var translated = shown.Where(text => !text.AsWritten).Select(text => text.Text).ToHashSet();
            // The developer tools speak English alone.
            var forDevelopers =
                method.DeclaringType?.Namespace?.StartsWith(typeof(DevToolsLocalization).Namespace!) == true;
            foreach (var (text, asWritten) in shown)
                if (asWritten ? !forDevelopers && !translated.Contains(text) && Words(text) : text.Any(char.IsLetter))
                    yield return new ExportedData(
                        $"code {WrittenIn(method)}",
                        asWritten ? AsWritten : "UI",
                        StandardizeKey(text)
                    );
        }
    }

    /// <summary>Whether a written part of a text says something, beside its tags and signs: two letters or more.</summary>
    static bool Words(string text) => Regex.Replace(text, "<[^>]*(>|$)|^[^<]*>", "").Count(char.IsLetter) > 1;

    /// <summary>
    /// The class and method that the code of a lambda, a local function or an iterator was written in, as its
    /// developer knows them (<c>Boxwood.Greet</c> for <c>&lt;&gt;c__DisplayClass3_0.&lt;Greet&gt;b__0</c>).
    /// </summary>
    static string WrittenIn(MethodBase method)
    {
        var type = method.DeclaringType;
        var name = Generated(method.Name) ?? method.Name;
        while (type is { DeclaringType: { } outer } && type.Name.StartsWith('<'))
        {
            if (Generated(type.Name) is { } iterator && Generated(method.Name) is null)
                name = iterator;
            type = outer;
        }
        return $"{type?.Name}.{name}";
    }

    /// <summary>The method named in a name that the compiler made, as <c>Greet</c> in <c>&lt;Greet&gt;d__4</c>.</summary>
    static string? Generated(string name) =>
        name.StartsWith('<') && name.IndexOf('>') is > 1 and var end ? name[1..end] : null;

    /// <summary>What the rounds over the code have found so far, and how many times they found something new.</summary>
    sealed class Reading
    {
        /// <summary>Each method's parameter that it hands on to the screen, by module, method and position.</summary>
        public readonly HashSet<(Module, int, int)> HandedOn = [];

        /// <summary>What each field that the compiler made may hold, by module and field.</summary>
        readonly Dictionary<(Module, int), Slot> carried = [];

        public int Learnt { get; private set; }

        public void HandOn(Slot value)
        {
            foreach (var parameter in value.Parameters)
                if (HandedOn.Add(parameter))
                    Learnt++;
        }

        public void Carry(FieldInfo field, Slot value) => Gather(carried, (field.Module, field.MetadataToken), value);

        public Slot? Carried(FieldInfo field) => carried.GetValueOrDefault((field.Module, field.MetadataToken));

        /// <summary>What each method that hands back a text may hand back, by module and method.</summary>
        readonly Dictionary<(Module, int), Slot> returned = [];

        public void Return(MethodBase method, Slot value) =>
            Gather(returned, (method.Module, method.MetadataToken), value);

        public Slot? Returned(MethodBase method) => returned.GetValueOrDefault((method.Module, method.MetadataToken));

        void Gather(Dictionary<(Module, int), Slot> held, (Module, int) key, Slot value)
        {
            if (!held.TryGetValue(key, out var slot))
                held[key] = slot = Slot.None;
            if (slot.Hold(value))
                Learnt++;
        }

        /// <summary>
        /// A field that the compiler made to carry a value from one method to another: a lambda's closure's, an
        /// iterator's, or the one behind a property that has no body of its own.
        /// </summary>
        public static bool Carries(FieldInfo field) =>
            field.DeclaringType?.Name.StartsWith('<') == true || field.Name.StartsWith('<');
    }

    /// <summary>
    /// What a value on the evaluation stack may be: the written texts it can be, none when it is no text. An array made
    /// in the method gathers the texts written into it, and a copy of it on the stack is the same slot.
    /// </summary>
    sealed class Slot(
        IEnumerable<string> texts,
        IEnumerable<(Module, int, int)>? parameters = null,
        IEnumerable<string>? pieces = null
    )
    {
        /// <summary>A value that is no text, as yet: an array of it gathers what is written into it all the same.</summary>
        public static Slot None => new([]);
        readonly HashSet<string> texts = [.. texts];

        /// <summary>The written texts that a text built of parts may hold, as <c>"Score: "</c> of <c>"Score: " + points</c>.</summary>
        readonly HashSet<string> pieces = [.. pieces ?? []];

        /// <summary>The parameters that the value may be, by module, method and position.</summary>
        readonly HashSet<(Module, int, int)> parameters = [.. parameters ?? []];

        public IReadOnlyCollection<string> Texts => texts;
        public IReadOnlyCollection<(Module, int, int)> Parameters => parameters;

        /// <summary>The written texts that the value is, or is built of.</summary>
        public IEnumerable<string> Written => texts.Union(pieces);

        bool IsEmpty => texts.Count == 0 && parameters.Count == 0 && pieces.Count == 0;

        public Slot Or(Slot other) =>
            IsEmpty ? other
            : other.IsEmpty ? this
            : new(texts.Union(other.texts), parameters.Union(other.parameters), pieces.Union(other.pieces));

        /// <summary>One of a list of texts, which may be any that the list holds.</summary>
        public Slot Elements => new(texts);

        /// <summary>A text built of these values: what they are or are built of are its parts.</summary>
        public static Slot Built(IEnumerable<Slot> parts) => new([], pieces: parts.SelectMany(part => part.Written));

        /// <summary>Takes in what another value may be, and tells whether that was anything new.</summary>
        public bool Hold(Slot element)
        {
            var before = texts.Count + parameters.Count + pieces.Count;
            texts.UnionWith(element.texts);
            parameters.UnionWith(element.parameters);
            pieces.UnionWith(element.pieces);
            return texts.Count + parameters.Count + pieces.Count != before;
        }

        /// <summary>Takes in the parts of a text that is being built in this value.</summary>
        public void Append(IEnumerable<Slot> parts) => pieces.UnionWith(parts.SelectMany(part => part.Written));
    }

    /// <summary>
    /// The written texts that a method hands to a shown parameter or member, followed through the evaluation stack, its
    /// locals and the fields it writes, and across its branches: what a jump carries joins what is met where it lands.
    /// A field of a lambda's closure or of an iterator holds whatever any method writes into it.
    /// </summary>
    static IEnumerable<(string Text, bool AsWritten)> Shown(MethodBase method, Reading reading)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } body)
            yield break;
        List<Slot> stack = [];
        Dictionary<int, List<Slot>> landings = [];
        Dictionary<int, Slot> stored = [];
        var reachable = true;
        for (var at = 0; at < body.Length; )
        {
            if (landings.Remove(at, out var landed))
                stack = reachable ? Joined(stack, landed) : landed;
            else if (!reachable)
                stack = [];
            reachable = true;
            var value = body[at] == 0xFE && at + 1 < body.Length ? (short)(0xFE00 | body[at + 1]) : body[at];
            if (!Instructions.TryGetValue(value, out var code))
                yield break;
            at += code.Size;
            var operand = OperandAt(body, at, code.OperandType);
            var size = OperandSize(body, at, code.OperandType);
            var next = at + size;

            if (code == OpCodes.Ldstr)
                stack.Add(new([method.Module.ResolveString(operand)]));
            else if (code == OpCodes.Dup)
                stack.Add(Peek(stack));
            else if (code == OpCodes.Newarr)
            {
                Pop(stack, 1);
                stack.Add(new([]));
            }
            else if (code == OpCodes.Stelem_Ref || code == OpCodes.Stelem)
            {
                var (array, element) = Pop(stack, 3) is [var into, _, var put] ? (into, put) : (Slot.None, Slot.None);
                _ = array.Hold(element);
            }
            else if (code == OpCodes.Ldloca || code == OpCodes.Ldloca_S)
            {
                // A text being built in a local is built through its address.
                var index =
                    code == OpCodes.Ldloca_S ? body[at] : BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(at));
                if (!stored.TryGetValue(index, out var local))
                    stored[index] = local = Slot.None;
                stack.Add(local);
            }
            else if (LocalIndex(code, body, at) is { } stores)
            {
                // A local keeps all that it was given, as each arm of a switch gives it its own.
                var given = Pop(stack, 1)[0];
                stored[stores] = stored.TryGetValue(stores, out var before) ? before.Or(given) : given;
            }
            else if (LocalIndex(code, body, at, load: true) is { } loads)
                stack.Add(
                    stored.GetValueOrDefault(loads)
                        ?? (
                            ParameterAt(method, loads) is { } position
                                ? new([], [(method.Module, method.MetadataToken, position)])
                                : Slot.None
                        )
                );
            else if (code == OpCodes.Stfld || code == OpCodes.Stsfld)
            {
                var written = Pop(stack, code == OpCodes.Stfld ? 2 : 1)[^1];
                stored[~operand] = written;
                var field = Resolve(method, operand, method.Module.ResolveField);
                if (field is not null && Reading.Carries(field))
                    reading.Carry(field, written);
                if (field is not null && IsShown(field))
                {
                    reading.HandOn(written);
                    foreach (var text in written.Texts)
                        yield return (text, false);
                }
            }
            else if (code == OpCodes.Ldfld || code == OpCodes.Ldsfld || code == OpCodes.Ldsflda)
            {
                if (code == OpCodes.Ldfld)
                    Pop(stack, 1);
                var field = Resolve(method, operand, method.Module.ResolveField);
                stack.Add(
                    (field is not null && Reading.Carries(field) ? reading.Carried(field) : null)
                        ?? stored.GetValueOrDefault(~operand)
                        ?? (code != OpCodes.Ldfld && field is not null ? Written(field, method) : Slot.None)
                );
            }
            else if (code == OpCodes.Ldelem_Ref || code == OpCodes.Ldelem)
                // An element of a list of texts may be any of them.
                stack.Add(Pop(stack, 2)[0].Elements);
            else if (code == OpCodes.Ret && method is MethodInfo { ReturnType: var type } && Carries(type))
            {
                reading.Return(method, Peek(stack));
                stack = [];
                reachable = false;
            }
            else if (code == OpCodes.Box)
            {
                // A text list handed on as an interface is boxed, and is the same list.
            }
            else if (code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Newobj)
            {
                if (Resolve(method, operand, method.Module.ResolveMethod) is not { } called)
                {
                    stack = [];
                    reachable = false;
                }
                else
                {
                    var parameters = called.GetParameters();
                    var takesThis = !called.IsStatic && code != OpCodes.Newobj;
                    var arguments = Pop(stack, parameters.Length + (takesThis ? 1 : 0));
                    for (var index = 0; index < parameters.Length; index++)
                        if (IsShown(called, parameters[index], reading.HandedOn) || called == LabelKey)
                        {
                            var argument = arguments[index + (takesThis ? 1 : 0)];
                            reading.HandOn(argument);
                            foreach (var text in argument.Texts)
                                yield return (text, false);
                        }
                    if (called == LabelText)
                        foreach (var text in arguments[^1].Written)
                            yield return (text, true);
                    var builds = Builds(called);
                    if (builds == Building.Appended && takesThis)
                        arguments[0].Append(arguments.Skip(1));
                    if (
                        code == OpCodes.Newobj
                        || called is MethodInfo { ReturnType: var returned } && returned != typeof(void)
                    )
                        stack.Add(
                            builds switch
                            {
                                Building.Joined => Slot.Built(arguments),
                                Building.Finished when takesThis => Slot.Built([arguments[0]]),
                                Building.Indexed when takesThis => arguments[0].Elements,
                                _ => code == OpCodes.Newobj ? Slot.None : reading.Returned(called) ?? Slot.None,
                            }
                        );
                }
            }
            else
            {
                Pop(stack, Pops(code));
                for (var pushed = Pushes(code); pushed > 0; pushed--)
                    stack.Add(Slot.None);
                foreach (var target in Targets(code, body, at, next))
                    if (target > at)
                        landings[target] = landings.TryGetValue(target, out var other)
                            ? Joined(other, stack)
                            : [.. stack];
                if (code == OpCodes.Leave || code == OpCodes.Leave_S)
                    stack = [];
                reachable = code.FlowControl is not (FlowControl.Branch or FlowControl.Return or FlowControl.Throw);
            }
            at = next;
        }
    }

    /// <summary>The lookup's text, a parameter marked as shown, and one that its method hands on to either.</summary>
    static bool IsShown(MethodBase called, ParameterInfo parameter, HashSet<(Module, int, int)> handedOn) =>
        called == Lookup && parameter.Position == 0
        || handedOn.Contains((called.Module, called.MetadataToken, parameter.Position))
        || parameter.GetCustomAttribute<ShownTextAttribute>() is not null
        || called.IsSpecialName
            && called
                .DeclaringType?.GetProperties(
                    BindingFlags.Public
                        | BindingFlags.NonPublic
                        | BindingFlags.Instance
                        | BindingFlags.Static
                        | BindingFlags.DeclaredOnly
                )
                .FirstOrDefault(property => property.SetMethod == called)
                is { } property
            && IsShown(property);

    static bool IsShown(MemberInfo member) => member.GetCustomAttribute<ShownTextAttribute>() is not null;

    /// <summary>
    /// How a call builds a text of parts (joins its arguments, adds them to the text being built, or ends it), or
    /// reads one of a list of texts.
    /// </summary>
    enum Building
    {
        None,
        Joined,
        Appended,
        Finished,
        Indexed,
    }

    /// <summary>A text, or a list of them, that a method may hand back to its caller.</summary>
    static bool Carries(Type type) => type == typeof(string) || typeof(IEnumerable<string>).IsAssignableFrom(type);

    static Building Builds(MethodBase called) =>
        called.DeclaringType == typeof(string) && called.Name is nameof(string.Concat) or nameof(string.Format)
            ? Building.Joined
        : called is MethodInfo { Name: "get_Item", ReturnType: var element } && element == typeof(string)
            ? Building.Indexed
        : called.DeclaringType == typeof(DefaultInterpolatedStringHandler)
            ? called.Name switch
            {
                // A value put into the text (an AppendFormatted) is no written part of it.
                nameof(DefaultInterpolatedStringHandler.AppendLiteral) => Building.Appended,
                nameof(DefaultInterpolatedStringHandler.ToStringAndClear) => Building.Finished,
                _ => Building.None,
            }
        : Building.None;

    static T? Resolve<T>(MethodBase method, int token, Func<int, Type[]?, Type[]?, T> resolve)
        where T : class?
    {
        try
        {
            return resolve(
                token,
                method.DeclaringType?.GetGenericArguments(),
                method.IsGenericMethod ? method.GetGenericArguments() : null
            );
        }
        catch (Exception error) when (error is ArgumentException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    /// <summary>The texts that a read-only static text, or list of texts, of the reading method's own code holds.</summary>
    static Slot Written(FieldInfo field, MethodBase reader) =>
        field is { IsStatic: true, IsInitOnly: true }
        && field.Module == reader.Module
        && (field.FieldType == typeof(string) || typeof(IEnumerable<string>).IsAssignableFrom(field.FieldType))
        && field.GetValue(null) is { } value
            ? new(value as IEnumerable<string> ?? [(string)value])
            : Slot.None;

    /// <summary>The position of the parameter that a load of an argument reads, none for an instance's own.</summary>
    static int? ParameterAt(MethodBase method, int loaded)
    {
        if (loaded >= 0)
            return null;
        var argument = -1 - loaded - (1 << 20) - (method.IsStatic ? 0 : 1);
        return argument >= 0 ? argument : null;
    }

    static Slot Peek(List<Slot> stack) => stack.Count > 0 ? stack[^1] : Slot.None;

    /// <summary>Takes so many values off the stack, the deepest first; a stack that holds fewer gives nothing for each.</summary>
    static Slot[] Pop(List<Slot> stack, int count)
    {
        var taken = new Slot[count];
        for (var index = count - 1; index >= 0; index--)
        {
            taken[index] = Peek(stack);
            if (stack.Count > 0)
                stack.RemoveAt(stack.Count - 1);
        }
        return taken;
    }

    /// <summary>Two ways into one place join slot by slot from the top; what only one of them holds is kept as it is.</summary>
    static List<Slot> Joined(List<Slot> one, List<Slot> other)
    {
        var (longer, shorter) = one.Count >= other.Count ? (one, other) : (other, one);
        List<Slot> joined = [.. longer];
        for (var index = 1; index <= shorter.Count; index++)
            joined[^index] = longer[^index].Or(shorter[^index]);
        return joined;
    }

    /// <summary>The local or argument that an instruction stores into (or, with <paramref name="load"/>, loads), kept apart by sign.</summary>
    static int? LocalIndex(OpCode code, byte[] body, int at, bool load = false)
    {
        var name = code.Name ?? "";
        var (local, argument) = load ? ("ldloc", "ldarg") : ("stloc", "starg");
        var isLocal = name.StartsWith(local, StringComparison.Ordinal);
        // The loads of an address (ldloca, ldarga) hand on no text.
        if (
            !isLocal && !name.StartsWith(argument, StringComparison.Ordinal)
            || name.StartsWith(local + "a")
            || name.StartsWith(argument + "a")
        )
            return null;
        var index = code.OperandType switch
        {
            OperandType.ShortInlineVar => body[at],
            OperandType.InlineVar => BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(at)),
            _ => name[^1] - '0',
        };
        return isLocal ? index : -1 - index - (1 << 20);
    }

    /// <summary>Where a branch may go; a switch's cases too.</summary>
    static IEnumerable<int> Targets(OpCode code, byte[] body, int at, int next) =>
        code.OperandType switch
        {
            OperandType.ShortInlineBrTarget => [next + (sbyte)body[at]],
            OperandType.InlineBrTarget => [next + BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at))],
            OperandType.InlineSwitch => Enumerable
                .Range(0, BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at)))
                .Select(index => next + BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at + 4 + 4 * index))),
            _ => [],
        };

    static int Pops(OpCode code) =>
        code.StackBehaviourPop switch
        {
            StackBehaviour.Pop0 or StackBehaviour.Varpop => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Popi_popi_popi
            or StackBehaviour.Popref_popi_popi
            or StackBehaviour.Popref_popi_popi8
            or StackBehaviour.Popref_popi_popr4
            or StackBehaviour.Popref_popi_popr8
            or StackBehaviour.Popref_popi_popref
            or StackBehaviour.Popref_popi_pop1 => 3,
            _ => 2,
        };

    static int Pushes(OpCode code) =>
        code.StackBehaviourPush switch
        {
            StackBehaviour.Push0 or StackBehaviour.Varpush => 0,
            StackBehaviour.Push1_push1 => 2,
            _ => 1,
        };

    static int OperandAt(byte[] body, int at, OperandType type) =>
        type is OperandType.InlineString or OperandType.InlineMethod or OperandType.InlineField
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
