namespace Copperlane.Game.Data;

public sealed class DecorSO
{
    public IReadOnlyList<DecorData> decorData { get; init; } = [];

    /// <summary>The first entry of that kind, or <see cref="DecorData.Empty"/>.</summary>
    public DecorData GetDecorData(DecorType type)
    {
        foreach (var decor in decorData)
        {
            if (decor.decorType == type)
            {
                return decor;
            }
        }

        return DecorData.Empty;
    }

    /// <summary>The first entry of that store and kind, or <see cref="DecorData.Empty"/>.</summary>
    public DecorData GetDecorData(StoreType storeType, DecorType type)
    {
        foreach (var decor in decorData)
        {
            if (decor.storeType == storeType && decor.decorType == type)
            {
                return decor;
            }
        }

        return DecorData.Empty;
    }
}
