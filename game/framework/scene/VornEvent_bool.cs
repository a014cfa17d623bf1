/*
 * Closes BoundEvent over bool for VornEvent_IntComparison's outcome.
 */
namespace Game.Framework;

public class VornEvent_bool : BoundEvent<bool>;
