using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;

namespace Copperlane.Game.Data;

/// <summary>
/// The keys the player chose for the game's actions. An action is named by its own key (E is "use"); the
/// player may give it any free letter or Space, and one key does one action: a key another action has is
/// refused. Esc, Enter, Backspace, the digits, the arrows and the function keys stay as they are, so the
/// panels, the keypad and the help always answer.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The actions a player can give another key, by their own key, and what each does.</summary>
    public static readonly IReadOnlyList<(Key Key, string Action)> Actions =
    [
        (Key.W, "Walk forward"),
        (Key.S, "Walk back"),
        (Key.A, "Step left"),
        (Key.D, "Step right"),
        (Key.E, "Use; enter or leave a counter; set a price"),
        (Key.F, "Pick up a box; hold to move a fixture; scan all"),
        (Key.Q, "Hold to stock a shelf; turn a fixture left"),
        (Key.R, "Open or close the box; turn a fixture right"),
        (Key.T, "Throw the box"),
        (Key.X, "Dump the box; sell a fixture"),
        (Key.G, "Swap the store's entrance and exit"),
        (Key.B, "Shop"),
        (Key.M, "Mall map"),
        (Key.C, "Statistics"),
        (Key.P, "Staff"),
        (Key.Z, "Dismiss a hint"),
    ];

    private readonly Dictionary<Key, Key> _keys = [];

    /// <summary>Raised after any key changed.</summary>
    public event Action? Changed;

    /// <summary>True for a key a player may give an action: a letter or Space (O is the settings key).</summary>
    public static bool CanBeChosen(Key key) => key is Key.Space or (>= Key.W and <= Key.D) or (>= Key.E and <= Key.Z) or (>= Key.H and <= Key.Y);

    /// <summary>The key pressed for <paramref name="action"/> now.</summary>
    public Key KeyOf(Key action) => _keys.GetValueOrDefault(action, action);

    /// <summary>Each changed action's key, pressed key to the action's own key, as the input takes them.</summary>
    public IReadOnlyDictionary<Key, Key> PressedToAction => _keys.ToDictionary(p => p.Value, p => p.Key);

    /// <summary>Gives <paramref name="action"/> the key <paramref name="key"/>; null when done, otherwise why not.</summary>
    public string? TryBind(Key action, Key key)
    {
        if (!Actions.Any(a => a.Key == action))
        {
            return $"{action} is not an action that can change its key.";
        }

        if (!CanBeChosen(key))
        {
            return $"{Name(key)} can't be chosen: pick a letter or Space.";
        }

        var holder = Actions.FirstOrDefault(a => a.Key != action && KeyOf(a.Key) == key);
        if (holder.Action is not null)
        {
            return $"{Name(key)} is already the key of \"{holder.Action}\".";
        }

        // A key no action has (its own action moved away) is free; the action's own key is its default again.
        if (key == action)
        {
            _keys.Remove(action);
        }
        else
        {
            _keys[action] = key;
        }

        Changed?.Invoke();
        return null;
    }

    /// <summary>Every action back to its own key.</summary>
    public void Reset()
    {
        _keys.Clear();
        Changed?.Invoke();
    }

    /// <summary>The changed keys as the settings keep them.</summary>
    public List<KeyBindingData> ToSaved() => [.. _keys.Select(p => new KeyBindingData { action = (int)p.Key, key = (int)p.Value })];

    /// <summary>
    /// Takes the saved keys. An entry for no action, with a key that can't be chosen or that another action
    /// already has, is left out and named in the log; the action keeps its own key.
    /// </summary>
    public void Load(IEnumerable<KeyBindingData>? saved, ILog log)
    {
        _keys.Clear();
        foreach (var entry in saved ?? [])
        {
            if (entry is null)
            {
                continue;
            }

            var action = (Key)entry.action;
            var key = (Key)entry.key;
            var refusal = Enum.IsDefined(action) && Enum.IsDefined(key) ? TryBindQuietly(action, key) : "it names no key";
            if (refusal is not null)
            {
                log.Warn($"Settings: the saved key {entry.key} for action {entry.action} was left out ({refusal})");
            }
        }

        Changed?.Invoke();
    }

    private string? TryBindQuietly(Key action, Key key)
    {
        var changed = Changed;
        Changed = null;
        try
        {
            return TryBind(action, key);
        }
        finally
        {
            Changed = changed;
        }
    }

    private static string Name(Key key) => key switch
    {
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
