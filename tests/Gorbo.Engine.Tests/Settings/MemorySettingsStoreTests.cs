/*
 * Runs the shared store contract against the in-memory store, where Reopen does nothing and the
 * same instance stays.
 */
using Gorbo.Engine.Settings;

namespace Gorbo.Engine.Tests.Settings;

public sealed class MemorySettingsStoreTests : SettingsStoreContract
{
    private readonly MemorySettingsStore store = new();

    protected override ISettingsStore Store => store;

    protected override void Reopen()
    {
    }

    public override void Dispose()
    {
    }
}
