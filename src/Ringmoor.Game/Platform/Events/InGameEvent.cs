using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Ringmoor.Game.Platform;

/// <summary>A progress event of the kind the platform collects from its games: a type name and a JSON object of its properties.</summary>
/// <remarks>The object is built from the public properties that the event's own kind declares, so a new kind needs no code.</remarks>
public abstract class InGameEvent(string name)
{
    public readonly string name = name;

    public virtual string? ToJson()
    {
        var kind = GetType();
        var fields = kind.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(property => property.CanRead)
            .Select(property => (property.Name, Text: ValueText(property.GetValue(this), DefaultOf(kind, property))))
            .Where(field => field.Text is not null)
            .Select(field => $"\"{EscapeJSONString(field.Name)}\":{field.Text}");
        return "{" + string.Join(",", fields) + "}";
    }

    /// <summary>The value as JSON, or null when it is left out: a null, or the property's declared default.</summary>
    public static string? GetJSONKey(object? value, object? declaredDefault = null) =>
        value is null || Equals(value, declaredDefault)
            ? null
            : value switch
            {
                bool flag => flag ? "true" : "false",
                string text => $"\"{EscapeJSONString(text)}\"",
                Enum member => $"\"{EscapeJSONString(member.ToString())}\"",
                IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                _ => $"\"{EscapeJSONString(value.ToString() ?? "")}\"",
            };

    /// <summary>Makes any text safe inside JSON quotes: quotes, backslashes and control characters are all escaped.</summary>
    public static string EscapeJSONString(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var character in text)
            escaped.Append(
                character switch
                {
                    '"' => "\\\"",
                    '\\' => "\\\\",
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\b' => "\\b",
                    '\f' => "\\f",
                    < ' ' => $"\\u{(int)character:x4}",
                    _ => character.ToString(),
                }
            );
        return escaped.ToString();
    }

    static string? ValueText(object? value, object? declaredDefault) =>
        value switch
        {
            null => null,
            IDictionary<string, string> table => "{"
                + string.Join(
                    ",",
                    table.Select(pair => $"\"{EscapeJSONString(pair.Key)}\":\"{EscapeJSONString(pair.Value)}\"")
                )
                + "}",
            IList list => "[" + string.Join(",", list.Cast<object?>().Select(item => GetJSONKey(item) ?? "null")) + "]",
            _ => GetJSONKey(value, declaredDefault),
        };

    /// <summary>The default that the constructor gives a property's parameter of the same name, if any.</summary>
    static object? DefaultOf(Type kind, PropertyInfo property) =>
        kind.GetConstructors()
            .SelectMany(constructor => constructor.GetParameters())
            .FirstOrDefault(parameter => parameter.Name == property.Name && parameter.HasDefaultValue)
            ?.DefaultValue;
}

public sealed class NewGameStart() : InGameEvent("game.inGame.NewGameStart");

public sealed class FirstTimeUserExperienceStart() : InGameEvent("game.inGame.FTUEStart");

public sealed class FirstTimeUserExperienceComplete() : InGameEvent("game.inGame.FTUEComplete");

public sealed class GameComplete() : InGameEvent("game.inGame.GameComplete");

public sealed class FirstTimeUserExperienceStepComplete(double stepNumber, string? stepName, string stepDesc = "")
    : InGameEvent("game.inGame.FTUEStepComplete")
{
    public double stepNumber { get; } = stepNumber;
    public string? stepName { get; } = stepName;
    public string stepDesc { get; set; } = stepDesc;
}

public sealed class ProgressCheckpointComplete(
    double checkpointNumber,
    string? checkpointName,
    string? checkpointType,
    string checkpointDesc = ""
) : InGameEvent("game.inGame.ProgressCheckpointComplete")
{
    public double checkpointNumber { get; } = checkpointNumber;
    public string? checkpointName { get; } = checkpointName;
    public string? checkpointType { get; } = checkpointType;
    public string checkpointDesc { get; set; } = checkpointDesc;
}

/// <summary>An event of the game's own naming, whose JSON is given whole.</summary>
public sealed class Custom(string name, string? json) : InGameEvent(name)
{
    public new readonly string name = name;
    readonly string? json = json;

    public override string? ToJson() => json;
}
