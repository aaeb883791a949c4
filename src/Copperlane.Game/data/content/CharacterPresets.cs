using Copperlane.Engine.Characters;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Data;

/// <summary>One outfit preset: body, height, skin, clothes and hair, named by id.</summary>
public sealed record CharacterPreset
{
    public string id { get; init; } = "";

    public BodyShape body { get; init; } = BodyShape.Average;

    /// <summary>Height in metres.</summary>
    public float height { get; init; } = 1.75f;

    public string skin { get; init; } = "#E0AC84";

    public string top { get; init; } = "#5B7DB1";

    public string bottom { get; init; } = "#2E3440";

    public string shoes { get; init; } = "#2B2B2B";

    public HairStyle hair { get; init; } = HairStyle.Short;

    public string hairColor { get; init; } = "#3B2A1E";

    /// <summary>The look the renderer draws (colours already checked at load).</summary>
    public CharacterLook ToLook() => new(body, height, Color.FromHex(skin), Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(shoes), hair, Color.FromHex(hairColor));
}

/// <summary>The outfit presets of customers and of the two hired roles.</summary>
public sealed class CharacterPresets
{
    private Dictionary<string, CharacterLook>? _looks;

    public IReadOnlyList<CharacterPreset> customers { get; init; } = [];

    public CharacterPreset cashier { get; init; } = new();

    public CharacterPreset shelver { get; init; } = new();

    /// <summary>The look of customer preset <paramref name="index"/>, wrapping round the list (a pooled customer's number).</summary>
    public CharacterLook CustomerLook(int index) =>
        customers.Count == 0 ? CharacterLook.Default : Look(customers[((index % customers.Count) + customers.Count) % customers.Count].id);

    public CharacterLook CashierLook => Look(cashier.id);

    public CharacterLook ShelverLook => Look(shelver.id);

    /// <summary>The look of a preset by id, or the plain default look for an unknown id.</summary>
    public CharacterLook Look(string id)
    {
        _looks ??= customers.Append(cashier).Append(shelver).GroupBy(p => p.id).ToDictionary(g => g.Key, g => g.First().ToLook());
        return _looks.GetValueOrDefault(id, CharacterLook.Default);
    }
}
