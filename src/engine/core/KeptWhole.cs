using System.Diagnostics.CodeAnalysis;

// Content names its components, records and callable methods, and the scene list its test
// scenes, by reflection over this assembly. The natively compiled game keeps the assembly whole
// (TrimmerRootAssembly in src/app/App.csproj), so every type and member found here is there at
// run time; the generic lists and delegates made from them are those the content uses, which the
// content check, run on the native build by CI, walks through.
[module: UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "assembly kept whole in the native build")]
[module: UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "assembly kept whole in the native build")]
[module: UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "assembly kept whole in the native build")]
[module: UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "assembly kept whole in the native build")]
[module: UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "assembly kept whole in the native build")]
[module: UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "assembly kept whole in the native build")]
[module: UnconditionalSuppressMessage("AOT", "IL3050", Justification = "content's generic lists and listeners are checked on the native build")]
