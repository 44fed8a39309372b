global using System.Numerics;
global using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
global using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
