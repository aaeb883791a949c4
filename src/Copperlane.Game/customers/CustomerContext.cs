using Copperlane.Engine.Navigation;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Tweens;
using Copperlane.Game.Checkout;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Customers;

/// <summary>What every customer works with, handed in once by the world that makes them.</summary>
public sealed record CustomerContext(
    NavigationService Navigation,
    MallManager Mall,
    RacksManager Racks,
    CounterManager Counters,
    InteractionSystem Interaction,
    TweenService Tweens,
    IRandom Random,
    ILog Log);
