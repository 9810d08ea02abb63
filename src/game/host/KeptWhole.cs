using System.Diagnostics.CodeAnalysis;

// The host bridge calls the host classes' members by name. The natively compiled game keeps this
// assembly whole (TrimmerRootAssembly in src/app/App.csproj), so the members are there at run time.
[module: UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "assembly kept whole in the native build")]
[module: UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "assembly kept whole in the native build")]
