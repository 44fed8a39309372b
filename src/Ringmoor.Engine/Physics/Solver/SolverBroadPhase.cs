using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Ringmoor.Engine;

/// <summary>
/// The solver's own broad phase, which finds the pairs of shapes that are near enough to test: the library's, with each
/// of its steps called by name here.
/// </summary>
/// <remarks>
/// The library reaches its broad phase only through an interface, and the ready machine code holds no method of a
/// generic type that nothing calls directly: without these calls its steps, run for every shape at every fixed step,
/// would be compiled as the game runs and stay on slow code for minutes of every session.
/// </remarks>
internal sealed class SolverBroadPhase : DynamicTreeBroadPhase<FixtureProxy>, IBroadPhase
{
    int IBroadPhase<FixtureProxy>.ProxyCount => ProxyCount;

    void IBroadPhase<FixtureProxy>.UpdatePairs(BroadphaseDelegate callback) => UpdatePairs(callback);

    bool IBroadPhase<FixtureProxy>.TestOverlap(int proxyIdA, int proxyIdB) => TestOverlap(proxyIdA, proxyIdB);

    int IBroadPhase<FixtureProxy>.AddProxy(ref AABB aabb) => AddProxy(ref aabb);

    void IBroadPhase<FixtureProxy>.RemoveProxy(int proxyId) => RemoveProxy(proxyId);

    void IBroadPhase<FixtureProxy>.MoveProxy(int proxyId, ref AABB aabb, SolverVector displacement) =>
        MoveProxy(proxyId, ref aabb, displacement);

    void IBroadPhase<FixtureProxy>.SetProxy(int proxyId, ref FixtureProxy proxy) => SetProxy(proxyId, ref proxy);

    FixtureProxy IBroadPhase<FixtureProxy>.GetProxy(int proxyId) => GetProxy(proxyId);

    void IBroadPhase<FixtureProxy>.TouchProxy(int proxyId) => TouchProxy(proxyId);

    void IBroadPhase<FixtureProxy>.GetFatAABB(int proxyId, out AABB aabb) => GetFatAABB(proxyId, out aabb);

    void IBroadPhase<FixtureProxy>.Query(BroadPhaseQueryCallback callback, ref AABB aabb) => Query(callback, ref aabb);

    void IBroadPhase<FixtureProxy>.RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) =>
        RayCast(callback, ref input);

    void IBroadPhase<FixtureProxy>.ShiftOrigin(SolverVector newOrigin) => ShiftOrigin(newOrigin);
}
