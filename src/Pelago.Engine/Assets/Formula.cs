/*
 * Evaluates by recursive descent: Evaluate starts Sum, which takes its operands from Product,
 * which takes its own from Term, and a bracket in Term leads back to Sum. This nesting makes * / %
 * \ bind tighter than + and -. The methods share the cursor, and each leaves it on the first
 * character that it did not use.
 */
using System.Globalization;

namespace Pelago.Engine;

/// <summary>Arithmetic in a placeholder: numbers, parameters, brackets, + - * / % and \ for whole division.</summary>
internal sealed class Formula(string text, IReadOnlyDictionary<string, string> values)
{
    private int at;

    private char Next => at < text.Length ? text[at] : '\0';

    public static string Evaluate(string text, IReadOnlyDictionary<string, string> values)
    {
        var formula = new Formula(text.Replace(" ", ""), values);
        double result = formula.Sum();
        if (formula.Next != '\0')
            throw new FormatException($"unexpected '{formula.Next}'.");
        // Adding 0.0 turns a negative zero into a plain one: -0.00001 rounds to -0, which would
        // print as "-0".
        return (Math.Round(result, 4) + 0.0).ToString(CultureInfo.InvariantCulture);
    }

    private double Sum()
    {
        double value = Product();
        while (Next is '+' or '-')
            value += text[at++] == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        double value = Term();
        while (Next is '*' or '/' or '%' or '\\')
        {
            // Whole division rounds down, not toward zero: -7\2 gives -4.
            value = text[at++] switch
            {
                '*' => value * Term(),
                '/' => value / Term(),
                '%' => value % Term(),
                _ => Math.Floor(value / Term()),
            };
        }

        return value;
    }

    private double Term()
    {
        if (Next == '-')
        {
            at++;
            return -Term();
        }

        if (Next == '(')
        {
            at++;
            double inner = Sum();
            if (Next != ')')
                throw new FormatException("a bracket is not closed.");
            at++;
            return inner;
        }

        int start = at;
        while (char.IsLetterOrDigit(Next) || Next is '.' or '_')
            at++;
        string word = text[start..at];
        // A parameter's value must be a plain number, since it is parsed and not evaluated as a
        // formula.
        if (word.Length > 0 && char.IsLetter(word[0]))
            word = values.GetValueOrDefault(word) ?? throw new FormatException($"there is no parameter '{word}'.");
        return double.Parse(word, CultureInfo.InvariantCulture);
    }
}
