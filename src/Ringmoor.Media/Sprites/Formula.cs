/*
 * Evaluates the text as it reads it, building no tree: Evaluate calls Sum, which calls Product,
 * then Range, then Term, so the deeper a method is, the tighter its signs bind. They share one
 * position that only moves forward, each leaving it after what it has read. Evaluate then demands
 * that nothing is left over, so "3)" is refused.
 */
using System.Globalization;

namespace Ringmoor.Media;

/// <summary>Works out a number in a recipe: + - * / %, brackets, variables, sin and cos of degrees, and a~b for a random whole number.</summary>
ref struct Formula(string text, RecipeScope scope)
{
    int position;

    readonly char Ahead => position < text.Length ? text[position] : '\0';

    public float Evaluate()
    {
        var value = Sum();
        return position == text.Length ? value : throw NotANumber();
    }

    float Sum()
    {
        var value = Product();
        while (Ahead is '+' or '-')
            value += text[position++] == '+' ? Product() : -Product();
        return value;
    }

    float Product()
    {
        var value = Range();
        while (Ahead is '*' or '/' or '%')
            value = text[position++] switch
            {
                '*' => value * Range(),
                '/' => value / Range(),
                _ => value % Range(),
            };
        return value;
    }

    /// <summary>
    /// Both ends are included: 2~5 asks for a number below 4 and adds 2. The ends are terms, so
    /// 1+2~4 is 1 plus a number from 2 to 4.
    /// </summary>
    float Range()
    {
        var least = Term();
        return Take('~') ? least + scope.Mottle.Below((int)(Term() - least) + 1) : least;
    }

    float Term()
    {
        if (Take('-'))
            return -Term();
        if (Take('('))
        {
            var value = Sum();
            return Take(')') ? value : throw NotANumber();
        }

        // Letters and digits are taken as one word, so sine needs a bracket or a minus after it:
        // sin(30) works, but sin30 is refused.
        var start = position;
        while (char.IsAsciiLetterOrDigit(Ahead) || Ahead == '.')
            position++;

        return text[start..position] switch
        {
            "sin" => float.SinPi(Term() / 180),
            "cos" => float.CosPi(Term() / 180),
            "w" => scope.Size.X,
            "h" => scope.Size.Y,
            "f" => scope.Frame,
            "i" => scope.Count,
            "j" => scope.OuterCount,
            var digits => float.TryParse(digits, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw NotANumber(),
        };
    }

    bool Take(char sign)
    {
        var found = Ahead == sign;
        if (found)
            position++;
        return found;
    }

    readonly RecipeException NotANumber() => new($"\"{text}\" is not a number");
}
