/*
 * Checks the people of the game: the customer presets, the cashier and the shelver go through the
 * same tests, joined into one sequence in that order. Each entry carries its JSON path, so that a
 * problem can name the field. ContentRules.Check calls this with presets already parsed and passes
 * in the list it adds to.
 */
using Copperlane.Engine.Characters;

namespace Copperlane.Game.Data;

internal static partial class ContentRules
{
    /// <summary>Enough customer presets for a varied crowd; ids unique; colours and heights a body can have.</summary>
    public const int MinCustomerPresets = 12;

    internal static void CheckCharacters(List<ContentProblem> problems, CharacterPresets presets)
    {
        const string file = GameContent.CharactersFile;
        if (presets.customers.Count < MinCustomerPresets)
        {
            problems.Add(new(file, "customers", $"has {presets.customers.Count} presets, needs at least {MinCustomerPresets}"));
        }

        var seen = new Dictionary<string, string>();
        var all = presets.customers.Select((p, i) => (p, at: $"customers[{i}]")).Append((presets.cashier, "cashier")).Append((presets.shelver, "shelver"));
        foreach (var (preset, at) in all)
        {
            CheckText(problems, file, $"{at}.id", preset.id);
            // Ids must differ across customers and staff alike. A blank id is left to CheckText,
            // so two blanks are not also called duplicates; a failed TryAdd keeps the first
            // holder, which the message then names.
            if (!string.IsNullOrWhiteSpace(preset.id) && !seen.TryAdd(preset.id, at))
            {
                problems.Add(new(file, $"{at}.id", $"\"{preset.id}\" is used twice (first at {seen[preset.id]})"));
            }

            // Both limits are allowed. The range is negated as a whole, so NaN is reported too.
            if (!(preset.height >= CharacterLook.MinHeight && preset.height <= CharacterLook.MaxHeight))
            {
                problems.Add(new(file, $"{at}.height", $"is {preset.height}, must be from {CharacterLook.MinHeight} to {CharacterLook.MaxHeight} metres"));
            }

            CheckColor(problems, file, $"{at}.skin", preset.skin);
            CheckColor(problems, file, $"{at}.top", preset.top);
            CheckColor(problems, file, $"{at}.bottom", preset.bottom);
            CheckColor(problems, file, $"{at}.shoes", preset.shoes);
            CheckColor(problems, file, $"{at}.hairColor", preset.hairColor);
        }
    }
}
