using System.CommandLine;
using System.CommandLine.Parsing;

namespace Desktop.CommandLine;

/// <summary>
/// The one line that says what is wrong with a command line, always as "FLAG: reason", where
/// FLAG is the flag at fault or the word that is not one.
/// </summary>
internal static class UsageMessage
{
    /// <summary>The first problem of <paramref name="result"/>, or null if it has none.</summary>
    public static string? Of(ParseResult result)
    {
        // A stray word comes first: it often explains the errors after it.
        if (Stray(result) is { } stray)
        {
            return stray;
        }
        if (result.Errors.Count == 0)
        {
            return null;
        }
        var error = result.Errors[0];
        if (error.SymbolResult is not OptionResult option)
        {
            // The combination rules write the whole line.
            return error.Message;
        }
        string reason = option.IdentifierTokenCount > 1 ? "given twice"
            : option.Tokens.Count == 0 && option.Option.Arity.MinimumNumberOfValues > 0 ? "needs a value"
            : error.Message;
        return $"{option.Option.Name}: {reason}";
    }

    private static string? Stray(ParseResult result)
    {
        var taken = new HashSet<Token>(result.CommandResult.Children.SelectMany(c => c.Tokens), ReferenceEqualityComparer.Instance);
        Token? before = null;
        foreach (var token in result.Tokens)
        {
            // A [word] first on the line is read as a directive; this program has none.
            if (token.Type == TokenType.Directive || (token.Type == TokenType.Argument && !taken.Contains(token)))
            {
                if (token.Value.StartsWith('-'))
                {
                    return $"{Excerpt.Of(token.Value)}: unknown option";
                }
                // "--headless=yes" comes apart into the switch and a word.
                if (before is { Type: TokenType.Option } flag && Flags.Switches.Any(s => s.Name == flag.Value))
                {
                    return $"{flag.Value}: takes no value";
                }
                return $"{Excerpt.Of(token.Value)}: unexpected argument";
            }
            before = token;
        }
        return null;
    }
}
