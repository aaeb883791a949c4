using System.Numerics;

namespace Copperlane.Engine.Navigation;

/// <summary>
/// The extent and fineness of the walkable grid. With 0.25 m cells and a 0.3 m agent radius an aisle of 1 m
/// between two racks keeps a lane of walkable cells down its middle.
/// </summary>
/// <param name="Min">Lowest x and z the grid covers (y ignored).</param>
/// <param name="Max">Highest x and z the grid covers (y ignored).</param>
/// <param name="CellSize">Edge of one square cell, in metres.</param>
/// <param name="AgentRadius">How far walkers keep their centre from obstacles, in metres.</param>
/// <param name="FloorY">Height of the floor; way points lie on it.</param>
/// <param name="AgentHeight">Obstacles entirely above this height over the floor (signs, lintels) do not block.</param>
public sealed record NavGridOptions(
    Vector3 Min,
    Vector3 Max,
    float CellSize = 0.25f,
    float AgentRadius = 0.3f,
    float FloorY = 0f,
    float AgentHeight = 1.8f);
