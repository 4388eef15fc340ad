#:sdk Microsoft.NET.Sdk.Web
// The baseline of the battle-log load figures: the same path on a bare ASP.NET Core minimal endpoint that
// reads the form and answers, with no checks, no limit and no store.
// dotnet run -c Release bare-endpoint.cs -- --urls http://127.0.0.1:PORT
var builder = WebApplication.CreateBuilder(args);
builder.Logging.ClearProviders();
var app = builder.Build();
app.MapPost("/api.php/Battle/", async (HttpRequest request) =>
{
    await request.ReadFormAsync();
    return Results.Text("stored\n");
});
app.Run();
