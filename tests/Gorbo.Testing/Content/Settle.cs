using Gorbo.Services.Content;

namespace Gorbo.Testing.Content;

/// <summary>Waits for a service's workers (never for a clock) and then runs its content phase, as a frame would.</summary>
public static class Settle
{
    public static async Task<T> Done<T>(ContentService service, T handle) where T : IContentHandle
    {
        for (var i = 0; i < 20 && !handle.IsDone; i++)
        {
            await service.WhenIdle();
            service.Pump();
        }
        Assert.True(handle.IsDone, "the operation did not end");
        return handle;
    }
}
